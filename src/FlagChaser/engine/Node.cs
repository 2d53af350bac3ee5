using System.Numerics;

namespace FlagChaser.Scene;

/// <summary>
/// One element of the scene: a rectangle placed by its centre relative to its parent's centre (y up),
/// with an optional picture, text and button, and the game's behaviours. Later children draw over earlier ones.
/// </summary>
public class Node
{
    private readonly List<Node> children = [];
    private readonly List<Behaviour> behaviours = [];
    private bool shown = true;

    public Node(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public Vector2 Size { get; set; }

    public Vector2 LocalPosition { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public Image? Image { get; private set; }

    public TextLabel? Text { get; private set; }

    public Button? Button { get; private set; }

    /// <summary>The engine whose scene holds this node, or null while it is not attached.</summary>
    public virtual Engine? Engine => Parent?.Engine;

    /// <summary>The node's own flag; it is seen only when every ancestor is shown too.</summary>
    public bool Shown
    {
        get => shown;
        set
        {
            if (shown == value) return;
            shown = value;
            Engine?.OnShownChanged(this);
        }
    }

    /// <summary>Shown, attached to a scene, and every ancestor shown.</summary>
    public bool IsShownInScene
    {
        get
        {
            for (Node? n = this; n is not null; n = n.Parent)
            {
                if (!n.shown) return false;
                if (n is SceneRoot) return true;
            }
            return false;
        }
    }

    /// <summary>Makes <paramref name="child"/> the last child of this node, taking it from any former parent.</summary>
    public void AddChild(Node child)
    {
        for (Node? n = this; n is not null; n = n.Parent)
        {
            if (n == child) throw new InvalidOperationException("a node cannot hold its own ancestor: " + child.Name);
        }
        Node? former = child.Parent;
        former?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        (Engine ?? former?.Engine)?.OnAttached(child, moved: former is not null);
    }

    public Image AddImage(Sprite? sprite = null)
    {
        Image ??= new Image(this);
        Image.Sprite = sprite;
        return Image;
    }

    public TextLabel AddText() => Text ??= new TextLabel(this);

    public Button AddButton() => Button ??= new Button(this);

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Node is not null) throw new InvalidOperationException("a behaviour belongs to one node only");
        behaviour.Node = this;
        behaviours.Add(behaviour);
        Engine?.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : Behaviour
    {
        foreach (Behaviour b in behaviours)
        {
            if (b is T t) return t;
        }
        return null;
    }

    /// <summary>The first descendant with this name, depth first in child order.</summary>
    public Node? Find(string name)
    {
        foreach (Node child in children)
        {
            if (child.Name == name) return child;
            Node? found = child.Find(name);
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
