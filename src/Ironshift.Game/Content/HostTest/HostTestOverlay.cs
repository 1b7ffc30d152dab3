/*
 * Draws a fixed test picture anew on each OnGui call: a text panel at the top left, sample shapes
 * with their fills at the top right and rows of icons at the bottom right. Positions are written
 * in 1280×720 units; OnGui first works out _scale, and R, Shape and Text multiply by it on the way
 * into the draw list. The panel also shows the current move input and the last action seen by the
 * HostTestProbe, if one is set.
 */
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// The host test's interface, written straight into the draw list: a titled panel, every icon the
/// host draws, and each shape with its fills, laid out on the 1280×720 reference and scaled.
/// </summary>
public sealed class HostTestOverlay : Component
{
    /// <summary>
    /// The layout below has room for exactly these 30 names, two rows of 15; a 31st would start at
    /// y 696 and run off the 720-high reference.
    /// </summary>
    private static readonly string[] Icons =
    {
        "coin", "pause", "jump", "fire", "sprint", "punch", "power", "convert", "car", "jet", "boat", "bike",
        "dragon", "skate", "arrow", "star", "lock", "gift", "heart", "wheel", "play", "home", "restart", "next",
        "settings", "sound-on", "sound-off", "close", "video", "no-such-icon",
    };

    private static readonly Color Panel = new(0.08f, 0.09f, 0.13f, 0.8f);
    private static readonly Color Dim = new(0.08f, 0.09f, 0.13f, 0.6f);

    public HostTestProbe? Probe { get; set; }

    /// <summary>
    /// Set at the top of OnGui, before R, Shape or Text use it.
    /// </summary>
    private float _scale;

    protected override void Start() => Application.ShowToast("Host test running: Enter quits", 3600f);

    protected override void OnGui()
    {
        // The smaller ratio keeps the whole layout on screen: 1920×1080 gives 1.5, while 1600×720
        // gives 1 and leaves the extra width empty on the right.
        _scale = MathF.Min(Screen.Width / 1280f, Screen.Height / 720f);
        var list = UiDrawList.Current;

        Shape(list, UiShape.RoundedRect, 24, 24, 520, 140, Panel, radius: 18);
        Text(list, "Ironshift host test", 44, 34, 480, 48, 38, Color.White, bold: true);
        Text(list, "WASD move · Space jump · mouse click · Enter quits", 44, 86, 480, 24, 18, new Color(0.8f, 0.84f, 0.9f));
        var move = ActionInput.Move;
        Text(list, $"last action: {Probe?.LastAction ?? "none"}   move {move.X:0.0}, {move.Y:0.0}", 44, 118, 480, 24, 18, Color.FromHex("#FFD54A"));

        // Fills: radial circle and ring, health bar, vertical gauge, triangle, turned rounded box.
        var sweep = Mathf.Repeat(Time.RealtimeSinceStartup * 0.25f, 1f);
        // The backing goes in first; the 64-unit circle after it sits 4 units in, which leaves a
        // rim.
        Shape(list, UiShape.Circle, 1000, 28, 72, 72, Dim);
        Shape(list, UiShape.Circle, 1004, 32, 64, 64, Color.FromHex("#4CD964"), fill: FillMethod.Radial360, amount: 0.7f);
        // The sweep grows by 0.25 a second and wraps at 1, so the ring fills once every 4 seconds;
        // at 6 seconds it is at 0.5.
        Shape(list, UiShape.Ring, 1090, 28, 72, 72, Color.FromHex("#FFD54A"), radius: 10, fill: FillMethod.Radial360, amount: sweep);
        Shape(list, UiShape.Triangle, 1180, 32, 64, 60, Color.FromHex("#FF6F61"));
        // Bar and gauge are each added twice with the same rectangle, the dim one first, so that
        // it shows where the fill stops.
        Shape(list, UiShape.RoundedRect, 1000, 116, 256, 26, Dim, radius: 13);
        Shape(list, UiShape.RoundedRect, 1000, 116, 256, 26, Color.FromHex("#E53935"), radius: 13, fill: FillMethod.Horizontal, amount: 0.6f);
        Shape(list, UiShape.Rect, 1000, 160, 26, 90, Dim);
        Shape(list, UiShape.Rect, 1000, 160, 26, 90, Color.FromHex("#29B6F6"), fill: FillMethod.Vertical, amount: 0.5f);
        // Added directly because Shape takes no rotation, so the radius has to be scaled by hand
        // here.
        list.Add(new UiDrawCommand { Kind = UiCommandKind.Shape, Shape = UiShape.RoundedRect, Rect = R(1060, 175, 80, 50), Color = Color.FromHex("#AB47BC"), Radius = 10 * _scale, Rotation = 20 });

        // Every icon on a round button, two rows at the bottom right.
        for (var i = 0; i < Icons.Length; i++)
        {
            // Columns are 62 units apart, counted from the right edge: the first icon lands at x
            // 326, the fifteenth at 1194. Rows start at y 572 and 634.
            var x = 1280 - 24 - 62 * (15 - i % 15);
            var y = 720 - 24 - 62 * (2 - i / 15);
            Shape(list, UiShape.Circle, x, y, 56, 56, Dim);
            // An offset of 12 centres the 32-unit icon on its 56-unit button.
            list.Add(new UiDrawCommand { Kind = UiCommandKind.Sprite, Sprite = Icons[i], Rect = R(x + 12, y + 12, 32, 32), Color = Color.White });
        }
    }

    private ScreenRect R(float x, float y, float w, float h) => new(x * _scale, y * _scale, w * _scale, h * _scale);

    /// <summary>
    /// Takes reference units and scales the radius along with the rectangle, so corners keep their
    /// proportion at other window sizes.
    /// </summary>
    private void Shape(UiDrawList list, UiShape shape, float x, float y, float w, float h, Color color,
        float radius = 0, FillMethod fill = FillMethod.None, float amount = 1f) =>
        list.Add(new UiDrawCommand
        {
            Kind = UiCommandKind.Shape, Shape = shape, Rect = R(x, y, w, h), Color = color,
            Radius = radius * _scale, FillMethod = fill, FillAmount = amount,
        });

    /// <summary>
    /// The font size is scaled like the box, so text keeps its fit.
    /// </summary>
    private void Text(UiDrawList list, string text, float x, float y, float w, float h, float size, Color color, bool bold = false) =>
        list.Add(new UiDrawCommand
        {
            Kind = UiCommandKind.Text, Text = text, Rect = R(x, y, w, h), Color = color,
            FontSize = size * _scale, Bold = bold, Alignment = TextAnchor.UpperLeft,
        });
}
