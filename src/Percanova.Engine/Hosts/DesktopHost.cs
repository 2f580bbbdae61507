using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using N = System.Numerics;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Percanova.Engine;

/// <summary>
/// The desktop window: the game's picture size by default, resizable, the picture letterboxed to its shape.
/// F11 toggles full screen. The world is drawn into its own target (smaller in the reduced-resolution mode)
/// and scaled into the picture; the interface is drawn on top at full size. The world is left out of the rows
/// the interface covers edge to edge with opaque pictures (the bars): software GL pays for every pixel.
/// </summary>
public sealed class DesktopHost : Game
{
    readonly GraphicsDeviceManager _gdm;
    readonly Action _setup;
    // Made in Initialize and EnsureTargets, before the first frame.
    WorldRenderer _world = null!;
    UIRenderer _ui = null!;
    RenderTarget2D _frameRT = null!, _worldRT = null!;
    Rectangle _picture;
    // Our own OpenAL stream where the library opens; MonoGame's dynamic sound otherwise. The device is opened
    // on a worker while the first picture is made (10-20 ms of probing sound systems it need not wait for).
    Task<(OpenALStream? stream, string why)>? _opening;
    OpenALStream? _stream;
    DynamicSoundEffectInstance? _audio;
    bool _audioFailed;
    // Keep about 70 ms queued: enough to ride out a slow frame, short enough to feel immediate.
    const int QueuedBuffers = 3;
    readonly float[] _mix = new float[1024];
    readonly byte[] _pcm = new byte[2048];
    readonly List<Key> _keys = new();
    readonly HashSet<XKeys> _latched = new();
    bool _prevF11;
    public Action<DesktopHost>? afterFrame;
    /// <summary>When set, input comes from here instead of the mouse and keyboard (a benchmark drives the window).</summary>
    public InjectedInput? injected;
    string? _pendingShot;
    public static DesktopHost? current;

    public int drawCalls { get; private set; }
    /// <summary>How long the last frame's step of the scene took, in milliseconds.</summary>
    public double updateMs { get; private set; }
    /// <summary>Bytes the last frame's step of the scene allocated on this thread.</summary>
    public long updateBytes { get; private set; }
    public int spritesDrawn => _world?.spritesDrawn ?? 0;
    /// <summary>Width over height of the game picture.</summary>
    static float Aspect => Application.options.width / (float)Application.options.height;

    /// <summary>A window of the given size; 0 takes the game's picture size.</summary>
    public DesktopHost(Action setup, int width = 0, int height = 0)
    {
        if (width <= 0) width = Application.options.width;
        if (height <= 0) height = Application.options.height;
        current = this;
        _setup = setup;
        _gdm = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width, PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false, GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Application.options.windowTitle;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        InactiveSleepTime = TimeSpan.Zero;
        Screen.FullScreenRequested += () => { _gdm.IsFullScreen = Screen.fullScreen; _gdm.ApplyChanges(); };
        Window.ClientSizeChanged += OnResize;
        // A key pressed and let go between two frames still counts as pressed for one frame.
        Window.KeyDown += (_, e) => { lock (_latched) _latched.Add(e.Key); };
    }

    protected override void Initialize()
    {
        // Not sooner: loading the sound libraries beside the window's own (GL, X) slowed the window's opening.
        _opening = Task.Run(() => (OpenALStream.Open(AudioClip.SampleRate, QueuedBuffers, out string why), why));
        base.Initialize();
        Window.Title = Application.options.windowTitle;
        Layout();
        _world = new WorldRenderer(GraphicsDevice);
        _ui = new UIRenderer(GraphicsDevice);
        Fonts.ShareTexture(GpuTextures.Atlas(GraphicsDevice), GpuTextures.PictureSpace);
        _setup();
    }

    bool _resizing;

    void OnResize(object? sender, EventArgs e)
    {
        if (_resizing) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _gdm.PreferredBackBufferWidth && b.Height == _gdm.PreferredBackBufferHeight) return;
        _resizing = true;
        _gdm.PreferredBackBufferWidth = b.Width;
        _gdm.PreferredBackBufferHeight = b.Height;
        _gdm.ApplyChanges();
        _resizing = false;
        Layout();
    }

    /// <summary>Takes the stream once the worker has opened it (or found no device); false while it is still opening.</summary>
    bool AudioReady()
    {
        if (_opening == null) return true;
        if (!_opening.IsCompleted) return false;
        var (stream, why) = _opening.IsCompletedSuccessfully ? _opening.Result : (null, "");
        _opening = null;
        _stream = stream;
        if (_stream != null) return true;
        // The same library found no device: MonoGame's sound, built on it, would spend as long finding none.
        if (why == OpenALStream.NoDevice) NoSound(why);
        else StartFallbackAudio();
        return true;
    }

    void NoSound(string why)
    {
        _audioFailed = true;
        _audio = null;
        Log.Write("audio: no sound device, playing silently (" + why + ")");
    }

    void StartFallbackAudio()
    {
        try
        {
            _audio = new DynamicSoundEffectInstance(AudioClip.SampleRate, AudioChannels.Mono);
            _audio.Play();
        }
        catch (Exception e) when (e is NoAudioHardwareException || e is InvalidOperationException || e is DllNotFoundException || e.GetType().Name.Contains("Audio"))
        {
            NoSound(e.GetType().Name);
        }
    }

    void Layout()
    {
        var pp = GraphicsDevice.PresentationParameters;
        int bw = pp.BackBufferWidth, bh = pp.BackBufferHeight;
        int w = bw, h = (int)(bw / Aspect);
        if (h > bh) { h = bh; w = (int)(bh * Aspect); }
        _picture = new Rectangle((bw - w) / 2, (bh - h) / 2, Math.Max(1, w), Math.Max(1, h));
        Screen.SetSize(_picture.Width, _picture.Height);
    }

    void EnsureTargets()
    {
        int w = Screen.width, h = Screen.height;
        if (_frameRT == null || _frameRT.Width != w || _frameRT.Height != h)
        {
            _frameRT?.Dispose();
            _frameRT = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        float rs = Screen.renderScale;
        int ww = Math.Max(1, (int)(w * rs)), wh = Math.Max(1, (int)(h * rs));
        if (_worldRT == null || _worldRT.Width != ww || _worldRT.Height != wh)
        {
            _worldRT?.Dispose();
            _worldRT = new RenderTarget2D(GraphicsDevice, ww, wh, false, SurfaceFormat.Color, DepthFormat.None);
        }
    }

    long _stepAt;

    protected override void Update(GameTime gameTime)
    {
        _stepAt = System.Diagnostics.Stopwatch.GetTimestamp();
        if (Application.quitRequested) { Exit(); return; }
        var pp = GraphicsDevice.PresentationParameters;
        if (Screen.width != _picture.Width || Screen.height != _picture.Height || _picture.Right > pp.BackBufferWidth || _picture.Bottom > pp.BackBufferHeight) Layout();
        Layout();
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Clamp(Application.targetFrameRate, 10, 240));
        var ms = Mouse.GetState();
        var kb = Keyboard.GetState();
        bool active = IsActive;
        bool left = ms.LeftButton == ButtonState.Pressed;
        var pointer = new N.Vector2(ms.X - _picture.X, _picture.Height - (ms.Y - _picture.Y));
        _keys.Clear();
        lock (_latched)
        {
            if (active) MapKeys(kb);
            _latched.Clear();
        }
        if (injected != null)
        {
            pointer = injected.pointer;
            left = injected.button;
            active = true;
            _keys.Clear();
            foreach (var k in injected.keys) _keys.Add(k);
        }
        bool f11 = kb.IsKeyDown(XKeys.F11);
        if (f11 && !_prevF11) { _gdm.IsFullScreen = !_gdm.IsFullScreen; Screen.fullScreen = _gdm.IsFullScreen; _gdm.ApplyChanges(); }
        _prevF11 = f11;
        Input.SetPad(active && injected == null ? ReadPad() : default);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp(), a0 = GC.GetAllocatedBytesForCurrentThread();
        Frame.Run((float)gameTime.ElapsedGameTime.TotalSeconds, pointer, active && left,
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_keys));
        updateMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        updateBytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        PumpAudio((float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
        // The first picture is drawn as soon as its step is done, not when the next step is due; pacing starts after it.
        if (!_shownOne && IsFixedTimeStep) { IsFixedTimeStep = false; _paceAfterFirst = true; }
    }

    bool _shownOne, _paceAfterFirst;

    // The first controller; MonoGame notices one plugged in mid-game by itself.
    static PadState ReadPad()
    {
        var g = GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One);
        var p = new PadState();
        if (!g.IsConnected) return p;
        p.connected = true;
        p.leftStick = new N.Vector2(g.ThumbSticks.Left.X, g.ThumbSticks.Left.Y);
        void B(ButtonState s, PadButton b) { if (s == ButtonState.Pressed) p = p.With(b); }
        B(g.Buttons.A, PadButton.A); B(g.Buttons.B, PadButton.B); B(g.Buttons.X, PadButton.X); B(g.Buttons.Y, PadButton.Y);
        B(g.Buttons.Start, PadButton.Start); B(g.Buttons.Back, PadButton.Back);
        B(g.Buttons.LeftShoulder, PadButton.LeftShoulder); B(g.Buttons.RightShoulder, PadButton.RightShoulder);
        B(g.DPad.Up, PadButton.DPadUp); B(g.DPad.Down, PadButton.DPadDown); B(g.DPad.Left, PadButton.DPadLeft); B(g.DPad.Right, PadButton.DPadRight);
        return p;
    }

    void MapKeys(KeyboardState kb)
    {
        void M(XKeys x, Key k) { if (kb.IsKeyDown(x) || _latched.Contains(x)) _keys.Add(k); }
        M(XKeys.Escape, Key.Escape); M(XKeys.Delete, Key.Delete); M(XKeys.LeftControl, Key.LeftControl);
        M(XKeys.LeftShift, Key.LeftShift); M(XKeys.Tab, Key.Tab); M(XKeys.Space, Key.Space); M(XKeys.Enter, Key.Enter);
        M(XKeys.Up, Key.Up); M(XKeys.Down, Key.Down); M(XKeys.Left, Key.Left); M(XKeys.Right, Key.Right);
        M(XKeys.W, Key.W); M(XKeys.A, Key.A); M(XKeys.S, Key.S); M(XKeys.D, Key.D); M(XKeys.F11, Key.F11); M(XKeys.F12, Key.F12);
        M(XKeys.OemPlus, Key.Plus); M(XKeys.OemMinus, Key.Minus); M(XKeys.Back, Key.Backspace);
        M(XKeys.Y, Key.Y); M(XKeys.N, Key.N); M(XKeys.X, Key.X);
        M(XKeys.D1, Key.Digit1); M(XKeys.D2, Key.Digit2); M(XKeys.D3, Key.Digit3);
        M(XKeys.D4, Key.Digit4); M(XKeys.D5, Key.Digit5); M(XKeys.D6, Key.Digit6);
        M(XKeys.NumPad1, Key.Digit1); M(XKeys.NumPad2, Key.Digit2); M(XKeys.NumPad3, Key.Digit3);
        M(XKeys.NumPad4, Key.Digit4); M(XKeys.NumPad5, Key.Digit5); M(XKeys.NumPad6, Key.Digit6);
    }

    void PumpAudio(float dt)
    {
        // The music waits for the device: its first notes are heard, not skipped while it opens.
        if (!AudioReady()) return;
        if (_audio == null && _stream == null) { AudioMixer.Advance(dt); return; }
        try
        {
            if (_stream != null)
                while (_stream.pending < QueuedBuffers) { MixPcm(); _stream.Submit(_pcm, _pcm.Length); }
            else
                while (_audio!.PendingBufferCount < QueuedBuffers) { MixPcm(); _audio.SubmitBuffer(_pcm); }
        }
        catch (Exception e)
        {
            if (!_audioFailed) Log.Write("audio: output stopped: " + e.Message);
            _audioFailed = true; _audio = null;
            _stream?.Dispose(); _stream = null;
        }
    }

    void MixPcm()
    {
        AudioMixer.Mix(_mix, _mix.Length);
        for (int i = 0; i < _mix.Length; i++)
        {
            short s = (short)(Math.Clamp(_mix[i], -1f, 1f) * 32767);
            _pcm[i * 2] = (byte)s; _pcm[i * 2 + 1] = (byte)(s >> 8);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // A device still opening is closed as soon as it is open.
            if (_opening != null) try { _stream = _opening.GetAwaiter().GetResult().stream; } catch (Exception) { }
            _opening = null;
            _stream?.Dispose(); _stream = null;
        }
        base.Dispose(disposing);
    }

    protected override void Draw(GameTime gameTime)
    {
        var gd = GraphicsDevice;
        var cam = Camera.main;
        long before = gd.Metrics.DrawCount;
        // At full resolution the world and the interface go straight into the window; the in-between
        // pictures are only for a reduced resolution and for a screenshot.
        if (Screen.renderScale >= 1 && _pendingShot == null) DrawDirect(gd, cam);
        else DrawThroughTargets(gd, cam);
        drawCalls = (int)(gd.Metrics.DrawCount - before);
        _shownOne = true;
        if (_paceAfterFirst) { IsFixedTimeStep = true; _paceAfterFirst = false; }
        if (_pendingShot != null) { SaveFrame(_pendingShot); _pendingShot = null; }
        base.Draw(gameTime);
        afterFrame?.Invoke(this);
    }

    void DrawDirect(GraphicsDevice gd, Camera? cam)
    {
        gd.SetRenderTarget(null);
        var pp = gd.PresentationParameters;
        var bg = cam?.backgroundColor ?? Color.black;
        var bgx = new Microsoft.Xna.Framework.Color(bg.r, bg.g, bg.b, 1f);
        bool boxed = _picture.Width != pp.BackBufferWidth || _picture.Height != pp.BackBufferHeight;
        gd.Clear(boxed ? Microsoft.Xna.Framework.Color.Black : bgx);
        gd.Viewport = new Viewport(_picture);
        if (boxed)
        {
            _ui.Begin();
            _ui.DrawRect(new Rectangle(0, 0, _picture.Width, _picture.Height), bgx);
            _ui.End();
        }
        var (top, bottom, hidden) = UICover.Find(UICanvas.main, _picture.Width, _picture.Height);
        if (cam != null && cam.gameObject.activeInHierarchy && top + bottom < _picture.Height)
            _world.Draw(cam, _picture.Width / (float)_picture.Height, new Rectangle(_picture.X, _picture.Y + top, _picture.Width, _picture.Height - top - bottom));
        DrawInterface(cam, _picture.Width, _picture.Height, hidden, top + bottom < _picture.Height);
        gd.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    void DrawThroughTargets(GraphicsDevice gd, Camera? cam)
    {
        EnsureTargets();
        gd.SetRenderTarget(_worldRT);
        var bg = cam?.backgroundColor ?? Color.black;
        gd.Clear(new Microsoft.Xna.Framework.Color(bg.r, bg.g, bg.b, 1f));
        var (top, bottom, hidden) = UICover.Find(UICanvas.main, _frameRT.Width, _frameRT.Height);
        if (cam != null && cam.gameObject.activeInHierarchy)
        {
            // The bands in the world's rows, rounded so every row the scaled picture shows is still drawn.
            int wh = _worldRT.Height, t = top * wh / _frameRT.Height, b = bottom * wh / _frameRT.Height;
            if (t + b < wh) _world.Draw(cam, _worldRT.Width / (float)wh, new Rectangle(0, t, _worldRT.Width, wh - t - b));
        }

        gd.SetRenderTarget(_frameRT);
        gd.Clear(Microsoft.Xna.Framework.Color.Black);
        _ui.Begin();
        _ui.Batch.Draw(_worldRT, new Rectangle(0, 0, _frameRT.Width, _frameRT.Height), Microsoft.Xna.Framework.Color.White);
        _ui.End();
        DrawInterface(cam, _frameRT.Width, _frameRT.Height, hidden, top + bottom < _frameRT.Height);

        gd.SetRenderTarget(null);
        gd.Clear(Microsoft.Xna.Framework.Color.Black);
        _ui.Batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        _ui.Batch.Draw(_frameRT, _picture, Microsoft.Xna.Framework.Color.White);
        _ui.Batch.End();
    }

    long _drawnStepAt;

    protected override bool BeginDraw()
    {
        // A calm scene is shown every other step (at 60 a second); the step still ran, only its picture waits.
        bool skip = IsFixedTimeStep && Application.calm && _pendingShot == null
            && FrameWait.SkipPicture(System.Diagnostics.Stopwatch.GetElapsedTime(_drawnStepAt, _stepAt), TargetElapsedTime, Application.CalmFrameRate);
        if (skip) { WaitForNextStep(); return false; }
        _drawnStepAt = _stepAt;
        return base.BeginDraw();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        WaitForNextStep();
    }

    void WaitForNextStep()
    {
        if (IsFixedTimeStep) FrameWait.Sleep(FrameWait.SleepFor(System.Diagnostics.Stopwatch.GetElapsedTime(_stepAt), TargetElapsedTime));
    }

    /// <summary>
    /// The camera's overlay colour over the world (unless the interface hides it all), then the interface, into
    /// a picture of w × h, without the first <paramref name="hidden"/> widgets (under a picture that covers it all).
    /// </summary>
    void DrawInterface(Camera? cam, int w, int h, int hidden, bool worldShows)
    {
        _ui.Begin();
        var oc = cam?.overlay.OverlayColor() ?? Color.clear;
        if (oc.a > 0 && worldShows) _ui.DrawRect(new Rectangle(0, 0, w, h), new Microsoft.Xna.Framework.Color(oc.r, oc.g, oc.b, oc.a));
        _ui.Draw(UICanvas.main, w, h, hidden);
        _ui.End();
    }

    /// <summary>Writes the game picture of the next drawn frame to a PNG file.</summary>
    public void CaptureNextFrame(string path) => _pendingShot = path;

    void SaveFrame(string path)
    {
        try
        {
            var px = new Microsoft.Xna.Framework.Color[_frameRT.Width * _frameRT.Height];
            _frameRT.GetData(px);
            var img = new PixelImage(_frameRT.Width, _frameRT.Height);
            for (int i = 0; i < px.Length; i++) img.Pixels[i] = new Color32(px[i].R, px[i].G, px[i].B, 255);
            KeyValueStore.WriteAtomic(path, img.EncodePng());
        }
        catch (Exception e) { Log.Write("screenshot: " + e.Message); }
    }
}
