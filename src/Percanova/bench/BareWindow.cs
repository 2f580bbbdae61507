using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Percanova;

/// <summary>The reference for start-up and idle figures: a window of the game's size that only clears itself.</summary>
public sealed class BareWindow : Game
{
    public Action<BareWindow> afterFrame;

    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = EngineSetup.Options.width, PreferredBackBufferHeight = EngineSetup.Options.height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        afterFrame?.Invoke(this);
    }
}
