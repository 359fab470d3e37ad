namespace Amberlyn.Engine.UI;

/// <summary>
/// The top of all UI. Its node is 1080×1920 units, or taller on a screen of a taller shape and wider on a wider one,
/// scaled to the screen, whose lower left corner is the world's origin. Each frame it feeds the pointer to the tree, lays the tree out and fills <see cref="DrawList"/>.
/// </summary>
public sealed class RootCanvas : Component
{
    public const float Width = 1080;

    /// <summary>The height at the shape that layouts are drawn for; a taller screen gives more.</summary>
    public const float Height = 1920;

    readonly CanvasContents contents = new();

    /// <summary>The current loop's canvas, made on first use.</summary>
    public static RootCanvas Current
    {
        get
        {
            var slot = GameLoop.Current.System<Slot>();
            if (!slot.Canvas.Exists())
                new Node("Canvas").Add<RootCanvas>().Node.SetParent(GameLoop.Current.Root);
            return slot.Canvas!;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Node.UniformScale;

    public DrawList DrawList { get; } = new();

    /// <summary>
    /// A host that shows nothing, or nothing in the coming step, turns this off, and calls <see cref="Draw"/> when it
    /// wants a picture.
    /// </summary>
    public bool DrawsEveryFrame { get; set; } = true;

    public DrawList Draw()
    {
        contents.Draw(Node, DrawList);
        return DrawList;
    }

    /// <summary>The topmost graphic that stops the pointer at a screen position.</summary>
    public Graphic? HitTest(Vector2 screenPoint) => contents.HitTest(Node, screenPoint);

    protected override void OnCreate()
    {
        var loop = GameLoop.Current;
        loop.System<Slot>().Canvas = this;
        Node.Size = new(Width, Height);
        FitScreen();
        Hook(Phase.Input, FitScreen);
        Hook(Phase.Input, PointerSystem.Current.Process);
        Hook(Phase.Layout, LayoutSystem.Flush);
        Hook(Phase.Draw, DrawFrame);
    }

    void Hook(Phase phase, Action action) =>
        GameLoop.Current.Hook(
            phase,
            () =>
            {
                if (IsRunning)
                    action();
            }
        );

    void DrawFrame()
    {
        if (DrawsEveryFrame)
            Draw();
    }

    void FitScreen()
    {
        var screen = GameLoop.Current.ScreenSize;
        if (Node.AnchoredPosition == screen / 2)
            return;
        var scale = Math.Min(screen.X / Width, screen.Y / Height);
        Node.AnchoredPosition = screen / 2;
        Node.UniformScale = scale;
        // A taller screen lengthens what stretches and keeps every width as it was drawn; a wider one, which only a
        // screen that asks for it is given, widens what stretches and keeps every height. A pixel's rounding of a
        // window's fit is no wider shape.
        var wider = screen.X - Width * scale > 1;
        Node.Size = new(wider ? MathF.Round(screen.X / scale) : Width, Math.Max(Height, MathF.Round(screen.Y / scale)));
    }

    sealed class Slot
    {
        public RootCanvas? Canvas { get; set; }
    }
}
