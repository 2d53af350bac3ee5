using System.Numerics;
using FlagChaser.Scene;

namespace FlagChaser.Menus;

/// <summary>The menus' backdrop beyond the work area: the art generator draws it at these names and width.</summary>
public static class MenuGeometry
{
    public const string SIDE_LEFT = "menu_side_left";
    public const string SIDE_RIGHT = "menu_side_right";

    /// <summary>Work units each side picture reaches beyond the menu: as far as a 21:9 screen shows.</summary>
    public const float SIDE_WIDTH = 1200;
}

/// <summary>
/// Fills what a wide window or a full screen shows beside a menu screen with the stadium the menu stands in,
/// so no black bands flank it. Each side picture keeps its shape from the menu's edge outwards; a window wider
/// than it was drawn for stretches it to the window's edge.
/// </summary>
public sealed class MenuSides : Behaviour
{
    private static readonly Rgba NIGHT = new(0.03f, 0.02f, 0.1f, 1);
    private readonly Node left, right;
    private float laidOut = -1;

    private MenuSides(Node left, Node right)
    {
        this.left = left;
        this.right = right;
    }

    /// <summary>Gives a menu screen its sides; called before anything else is put on the screen, so they lie under it all.</summary>
    public static MenuSides AddTo(Node screen, IResources resources) =>
        screen.AddBehaviour(new MenuSides(Side(screen, resources, MenuGeometry.SIDE_LEFT), Side(screen, resources, MenuGeometry.SIDE_RIGHT)));

    public override void Start() => Layout();

    public override void Update(float deltaTime)
    {
        if (Engine.ExtraWidth != laidOut) Layout();
    }

    private static Node Side(Node screen, IResources resources, string sprite)
    {
        var side = new Node(screen.Name + "_" + sprite) { Shown = false };
        screen.AddChild(side);
        Sprite? picture = resources.LoadSprite(sprite);
        Image image = side.AddImage(picture);
        image.BlocksClicks = false;
        // Without its picture a side is the night sky's dark, not a white band.
        image.Color = picture is null ? NIGHT : Rgba.White;
        return side;
    }

    private void Layout()
    {
        laidOut = Engine.ExtraWidth;
        float screenScale = Node.Scale.X > 0 ? Node.Scale.X : 1;
        float width = MathF.Max(MenuGeometry.SIDE_WIDTH, laidOut / screenScale);
        left.Shown = right.Shown = laidOut > 0;
        foreach ((Node side, float sign) in new[] { (left, -1f), (right, 1f) })
        {
            side.Size = new Vector2(width, Engine.WORK_HEIGHT);
            side.LocalPosition = new Vector2(sign * (Engine.WORK_WIDTH + width) / 2, 0);
        }
    }
}
