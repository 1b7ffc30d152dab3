/*
 * Checks how an Image draws a sprite loaded from a PNG file, and what Sprite and Texture2D do with
 * plain names and bad input. The drawing test writes a small picture into
 * Application.PersistentDataPath, assigns it and steps a frame, since its results are read from
 * UiDrawList.Current. The other test works on the loaders and conversions directly and draws
 * nothing.
 */
using System.Numerics;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Tests.Rendering;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Tests.UI;

public class SpriteTests
{
    [Fact]
    public void ADownloadedPictureIsDrawnByAnImageKeepingItsShapeWhenAsked()
    {
        Image icon = null!;
        using var game = TestScene.Boot(() =>
        {
            var go = Widgets.Rect(Widgets.Canvas(), "Icon", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
            icon = go.AddComponent<Image>();
        });
        var file = Path.Combine(Application.PersistentDataPath, "cp_menu_0.png");
        // Channel 3 is opaque throughout, and the others grow with x to at most 39 × 6 = 234,
        // within a byte.
        File.WriteAllBytes(file, new PngWriter { Width = 40, Height = 20, Sample = (x, _, c) => c == 3 ? 255 : x * 6 }.Write());

        var texture = Texture2D.FromPngFile(file)!;
        icon.Sprite = Sprite.Create(texture, pivot: new Vector2(0.5f), pixelsPerUnit: 40f);
        game.Step();
        var drawn = UiDrawList.Current.Commands[0];
        // With no region given, the sprite covers the whole 40×20 texture, and it takes its name
        // from the file, extension included.
        Assert.Equal((UiCommandKind.Sprite, texture, new ScreenRect(0, 0, 40, 20), "cp_menu_0.png"), (drawn.Kind, drawn.Texture, drawn.TextureRegion, drawn.Sprite));
        // The widget's rectangle sets the drawn size, not pixelsPerUnit. Its top is 200 units up,
        // so y is 720 - 200 = 520.
        Assert.Equal(new ScreenRect(100, 520, 200, 100), drawn.Rect);

        // A 2:1 picture in a 200×100 box fills it; in a 100×100 box it is centred at half height.
        icon.PreserveAspect = true;
        icon.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100, 100);
        game.Step();
        Assert.Equal(new ScreenRect(100, 545, 100, 50), UiDrawList.Current.Commands[0].Rect);
    }

    [Fact]
    public void IconNamesStayPlainStringsAndMissingOrDamagedFilesGiveNoPicture()
    {
        using var game = TestScene.Empty();
        // A string converts to a Sprite that carries only the name, with no texture behind it.
        Sprite? lockIcon = "lock";
        Assert.True(lockIcon == "lock");
        Assert.Equal(("lock", (Texture2D?)null), (lockIcon!.Name, lockIcon.Texture));

        var folder = Application.PersistentDataPath;
        Assert.Null(Texture2D.FromPngFile(Path.Combine(folder, "missing.png")));
        File.WriteAllText(Path.Combine(folder, "half.png"), "\x89PNG\r\n\x1a\nnot really");
        // A file that exists but cannot be decoded gives null just as a missing one does, so
        // callers need a null check and not a catch.
        Assert.Null(Texture2D.FromPngFile(Path.Combine(folder, "half.png")));
        // The region would end at 2 + 4 = 6 in a texture 4 pixels wide and high.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(new Texture2D(4, 4), new ScreenRect(2, 2, 4, 4)));
    }
}
