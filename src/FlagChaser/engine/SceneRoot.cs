namespace FlagChaser.Scene;

/// <summary>The top of an engine's scene: screens and persistent objects are its children.</summary>
public sealed class SceneRoot : Node
{
    private readonly Engine engine;

    internal SceneRoot(Engine engine) : base("root")
    {
        this.engine = engine;
    }

    public override Engine Engine => engine;
}
