namespace FlagChaser.Scene;

/// <summary>Receives every shown node in drawing order, with where it lands in the view.</summary>
public interface INodeVisitor
{
    void Visit(Node node, in NodePlacement placement);
}
