namespace FlagChaser.Scene;

/// <summary>
/// The game's own object on a node. While the node is shown in the scene the engine calls, in this order:
/// <see cref="OnShow"/> each time it becomes shown, <see cref="Start"/> once before its first frame,
/// then <see cref="Update"/> every frame.
/// </summary>
public abstract class Behaviour
{
    public Node Node { get; internal set; } = null!;

    internal bool started;

    /// <summary>The engine of the node's scene; only valid once the node is attached.</summary>
    public Engine Engine => Node.Engine ?? throw new InvalidOperationException(GetType().Name + " is not in a scene");

    public virtual void OnShow()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update(float deltaTime)
    {
    }

    /// <summary>Starts a timed run owned by this behaviour's screen.</summary>
    protected TimedRun StartRun(IEnumerator<float> routine) => Engine.StartRun(Node, routine);

    /// <summary>A run made now, started later with <see cref="Restart"/> (see <see cref="Engine.MakeRun"/>).</summary>
    protected TimedRun MakeRun(IEnumerator<float> routine) => Engine.MakeRun(routine);

    /// <summary>Starts again a run of this behaviour's that has ended (see <see cref="Engine.Restart"/>).</summary>
    protected void Restart(TimedRun run) => Engine.Restart(Node, run);
}
