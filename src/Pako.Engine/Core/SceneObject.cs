using System.Numerics;

namespace Pako.Engine.Core;

/// <summary>
/// One object of a scene: a name, a tag, an active flag, a place in the hierarchy, a placement
/// (position, rotation about the view axis in degrees, scale) and its components.
/// Names and tags are compared ordinally.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private Vector3 _localPosition;
    private float _localAngle;
    private Vector3 _localScale = Vector3.One;
    private bool _activeSelf = true;
    private int _worldVersion = 1;
    private int _cachedVersion;
    private Vector3 _cachedPosition;
    private float _cachedAngle;
    private Vector3 _cachedScale;

    internal SceneObject(GameWorld world, string name)
    {
        World = world;
        Name = name;
    }

    public GameWorld World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Kept alive across scene loads (only meaningful for root objects).</summary>
    public bool SurvivesSceneLoads { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Counts up whenever the world placement changes (own or an ancestor's), so adapters can tell what moved.</summary>
    public int WorldVersion => _worldVersion;

    public SceneObject GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkMoved();
        }
    }

    /// <summary>Rotation about the view axis relative to the parent, degrees, read back in 0 to 360.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set
        {
            _localAngle = NormaliseAngle(value);
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkMoved();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            RefreshWorldCache();
            return _cachedPosition;
        }

        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about the view axis, degrees, read back in 0 to 360.</summary>
    public float Angle
    {
        get
        {
            RefreshWorldCache();
            return _cachedAngle;
        }

        set => LocalAngle = Parent == null ? value : value - Parent.Angle;
    }

    /// <summary>World scale (product of the scales up the hierarchy; rotation is ignored for scale).</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorldCache();
            return _cachedScale;
        }
    }

    public static float NormaliseAngle(float degrees)
    {
        if (!float.IsFinite(degrees))
        {
            return 0f;
        }

        float a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        return a >= 360f ? 0f : a;
    }

    /// <summary>Turns a point in this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scale = LossyScale;
        float radians = Angle * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        float x = local.X * scale.X;
        float y = local.Y * scale.Y;
        var origin = Position;
        return new Vector3(origin.X + (x * cos) - (y * sin), origin.Y + (x * sin) + (y * cos), origin.Z + (local.Z * scale.Z));
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        float radians = Angle * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        var d = world - Position;
        float x = (d.X * cos) + (d.Y * sin);
        float y = (-d.X * sin) + (d.Y * cos);
        return new Vector3(Divide(x, scale.X), Divide(y, scale.Y), Divide(d.Z, scale.Z));
    }

    /// <summary>Shows or hides the object; its children follow. Hidden objects take no part in the game.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves the object under another parent (or to the root), keeping its world placement by default.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
            }
        }

        var worldPosition = Position;
        float worldAngle = Angle;
        var worldScale = LossyScale;
        if (Parent != null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            World.RemoveRoot(this);
        }

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            World.AddRoot(this);
        }

        MarkMoved();
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Angle = worldAngle;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        RefreshActiveInHierarchy();
    }

    /// <summary>Makes a new child object.</summary>
    public SceneObject AddChild(string name) => World.CreateObject(name, this);

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireComponent<T>()
        where T : class => GetComponent<T>()
        ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    /// <summary>The first component of the kind on this object or below it (depth first, this object first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of the kind on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by name, depth first (active or not).</summary>
    public SceneObject? FindDescendant(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }

            var deeper = child.FindDescendant(name);
            if (deeper != null)
            {
                return deeper;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void RemoveChildForDestroy(SceneObject child) => _children.Remove(child);

    internal void ClearParentForDestroy() => Parent = null;

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    private void MarkMoved()
    {
        _worldVersion++;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkMoved();
        }
    }

    private void RefreshWorldCache()
    {
        if (_cachedVersion == _worldVersion)
        {
            return;
        }

        if (Parent == null)
        {
            _cachedPosition = _localPosition;
            _cachedAngle = _localAngle;
            _cachedScale = _localScale;
        }
        else
        {
            _cachedPosition = Parent.TransformPoint(_localPosition);
            _cachedAngle = NormaliseAngle(Parent.Angle + _localAngle);
            _cachedScale = Parent.LossyScale * _localScale;
        }

        _cachedVersion = _worldVersion;
    }

    private void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        World.OnActiveChanged(this, now);
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActiveInHierarchy();
        }
    }
}
