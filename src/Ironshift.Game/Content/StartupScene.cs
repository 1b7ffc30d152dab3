using System.Numerics;
using Ironshift.Engine;
using Ironshift.Game.Progress;
using Ironshift.Game.Services;

namespace Ironshift.Game.Content;

/// <summary>
/// Build index 0: the first scene the game shows. It opens on the city from the air under the
/// game's title and creates the objects that live for the whole run.
/// </summary>
public static class StartupScene
{
    public static void Build()
    {
        CityOverviewScene.Build();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        // A dark copy just behind the title keeps it readable against the pale sky.
        AddTitle(canvas.Transform, "TitleShadow", new Vector2(4, -66), new Color(0.1f, 0.16f, 0.3f, 0.55f));
        AddTitle(canvas.Transform, "Title", new Vector2(0, -60), Color.White);
        RunWideObjects.Create();
        ServiceObjects.Create();
    }

    private static void AddTitle(Transform canvas, string name, Vector2 position, Color color)
    {
        var title = new GameObject(name);
        title.Transform.SetParent(canvas, worldPositionStays: false);
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), position, new Vector2(900, 120));
        var text = title.AddComponent<Text>();
        text.Value = "IRONSHIFT";
        text.FontSize = 96f;
        text.Bold = true;
        text.Color = color;
    }
}
