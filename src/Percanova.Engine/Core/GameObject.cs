/*
 * Ties a transform and a list of components into one node of the scene tree, entered in Scene's
 * object list on construction. Activity is cached: SetActive and RefreshActive push a change down
 * through the children and tell Scene to recheck the behaviours. Destruction takes children first,
 * stops sequences and tweens, notifies components and leaves the object list; Scene.Sweep drops
 * the behaviours later.
 */
namespace Percanova.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public readonly Transform transform;
    readonly List<Component> _components = new(2);
    bool _activeSelf = true;
    bool _activeInHierarchy = true;
    internal bool destroyed;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        Scene.Add(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;
    public bool isDestroyed => destroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>
    /// Reads the parent's cached flag, so a parent is refreshed before its children. An unchanged
    /// result ends the walk, since children depend on this object only through that flag: switching
    /// off an object under an inactive parent touches nothing below it.
    /// </summary>
    internal void RefreshActive()
    {
        bool now = _activeSelf && !destroyed && (transform.parent == null || transform.parent.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        RelistBehaviours();
        if (!now) Sequences.StopAllOn(this);
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++) ch[i].gameObject.RefreshActive();
    }

    void RelistBehaviours()
    {
        for (int i = 0; i < _components.Count; i++) if (_components[i] is Behaviour b) Scene.Relive(b);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // The owner is set and the component listed before OnAttached, which can therefore use
        // transform and find itself through GetComponent.
        var c = new T { gameObject = this };
        _components.Add(c);
        c.OnAttached();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    /// <summary>
    /// Depth first, this object before its children; inactive ones count too.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var c = GetComponent<T>();
        if (c != null) return c;
        foreach (var ch in transform.children)
        {
            c = ch.gameObject.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    public IReadOnlyList<Component> components => _components;

    public bool CompareTag(string t) => tag == t;

    public static GameObject? Find(string name) => Scene.Find(name);
    public static GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => Scene.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Scene.FindAllWithTag(tag);

    /// <summary>Removes the object and its children at the end of this frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(GameObject go, float delay = 0)
    {
        if (go == null || go.destroyed) return;
        // A delayed object stays live until Scene.Step finds its time has come; without a delay it
        // is destroyed before this call returns.
        if (delay > 0) { Scene.DestroyLater(go, delay); return; }
        go.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (destroyed) return;
        // Backwards, because each child takes itself out of this list.
        for (int i = transform.children.Count - 1; i >= 0; i--) transform.children[i].gameObject.DestroyNow();
        // Set before the callbacks, so a Destroy of this object from OnDestroyed does nothing.
        destroyed = true;
        _activeInHierarchy = false;
        Sequences.StopAllOn(this);
        Tween.Stop(this);
        foreach (var c in _components)
        {
            if (c is Behaviour b) { b.destroyed = true; Scene.Relive(b); }
            c.OnDestroyed();
        }
        if (transform.parent != null) SameRef.Remove(transform.parent.children, transform);
        Scene.Remove(this);
    }

    public override string ToString() => name;
}
