namespace Percanova.Engine;

/// <summary>
/// A component the scene runs: <see cref="Start"/> once before its first frame, then <see cref="Update"/>
/// every frame while it is enabled and its object is active.
/// </summary>
public abstract class Behaviour : Component
{
    public bool enabled
    {
        get => _enabled;
        set { if (_enabled == value) return; _enabled = value; Scene.Relive(this); }
    }
    bool _enabled = true;
    internal bool started;
    internal bool destroyed;
    /// <summary>Where the scene keeps this behaviour; -1 when it keeps it nowhere.</summary>
    internal int slot = -1;

    public bool isActiveAndEnabled => enabled && gameObject.activeInHierarchy && !destroyed;

    /// <summary>Called as soon as the behaviour is added: build your own child objects here.</summary>
    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }

    public Sequence StartCoroutine(System.Collections.IEnumerator routine) => Sequences.Start(this, routine);
    public void StopCoroutine(Sequence s) => Sequences.Stop(s);
    public void StopAllCoroutines() => Sequences.StopAll(this);

    /// <summary>Calls an action after a delay in scaled seconds, owned by this behaviour.</summary>
    public void Invoke(Action a, float delay) => StartCoroutine(InvokeAfter(a, delay));

    static System.Collections.IEnumerator InvokeAfter(Action a, float delay)
    {
        yield return WaitForSeconds.For(delay);
        a();
    }

    protected internal override void OnAttached() { Scene.Register(this); Awake(); }
}
