
using FlagChaser.Scene;
using FlagChaser.StandIns.Purchases;

namespace FlagChaser.Services;

/// <summary>
/// What the credit store keeps for the whole run rather than per store object: the purchase controller and
/// the extensions, once given. A run is an engine here, so they live on its persistent "StoreInstance" object.
/// </summary>
public sealed class StoreInstance : Behaviour
{
    public const string NAME = "StoreInstance";

    public PurchaseController? Controller;
    public PurchaseExtensions? Extensions;

    /// <summary>This engine's instance, made on first use.</summary>
    public static StoreInstance For(Engine engine)
    {
        Node? node = engine.FindPersistent(NAME);
        if (node?.GetBehaviour<StoreInstance>() is { } found) return found;
        return engine.AddPersistent(new Node(NAME)).AddBehaviour(new StoreInstance());
    }
}
