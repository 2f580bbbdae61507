namespace Percanova.Engine;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Called once when added to its object.</summary>
    protected internal virtual void OnAttached() { }
    protected internal virtual void OnDestroyed() { }
}
