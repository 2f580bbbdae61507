namespace Percanova.Engine;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    GameObject _gameObject = null!;
    Transform _transform = null!;
    public GameObject gameObject
    {
        get => _gameObject;
        internal set { _gameObject = value; _transform = value.transform; }
    }
    // Kept here: a behaviour's every-frame work reads its transform without a stop at its object.
    public Transform transform => _transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Called once when added to its object.</summary>
    protected internal virtual void OnAttached() { }
    protected internal virtual void OnDestroyed() { }
}
