using System.Numerics;
using Ironshift.Engine;
using Ironshift.Game.Content;
using Ironshift.Testing;

namespace Ironshift.Desktop.Tests;

/// <summary>The host test's checks of engine pieces, as the window draws them.</summary>
[Collection(WindowCollection.Name)]
public class HostTestDrawingTests
{
    private readonly XvfbDisplay _display;

    public HostTestDrawingTests(XvfbDisplay display) => _display = display;

    [Fact]
    public void OverlaysScrollClippingAndRunTimePicturesShowInTheWindow()
    {
        using var data = new TempFolder();
        var shot = data.File("shot.png");
        var (code, _, stderr) = GameProcess.Run(_display.Name, "--scene", HostTestScene.Name, "--frames", "20", "--screenshot", shot, "--mute", "--data-dir", data.Path);
        Assert.True(code == 0, stderr);
        var image = PngImage.Load(shot);

        // The route stripe lies 5 mm under the street's surface; its sorting order still draws it on top.
        using (var game = GameDriver.Boot(scene: HostTestScene.Name))
        {
            foreach (var z in new[] { 16f, 24f, 34f })
            {
                var at = Camera.Main!.WorldToScreenPoint(new Vector3(2.2f, 0.035f, z));
                var p = image[(int)at.X, (int)at.Y];
                Assert.True(p.R < 90 && p.G > 170 && p.B > 190, $"route at z {z} ({at.X:0}, {at.Y:0}) is {p}");
            }
        }

        // The strip's first tile is drawn; the sixth, half past the strip's right edge, is cut off there.
        var tile = image[45, 205];
        Assert.True(tile.R > 230 && tile.G is > 110 and < 160, $"first tile is {tile}");
        var pastEdge = image[556, 236];
        Assert.False(pastEdge.R > 160 && pastEdge.G < 160 && pastEdge.B > 230, $"the sixth tile shows past the strip's edge: {pastEdge}");

        // The badge decoded from its PNG file: the yellow cross at its centre, its transparent corner showing the frame.
        var cross = image[99, 344];
        Assert.True(cross.R > 230 && cross.G > 190 && cross.B < 120, $"badge centre is {cross}");
        var (corner, frame) = (image[62, 307], image[40, 307]);
        Assert.True(Math.Abs(corner.R - frame.R) + Math.Abs(corner.G - frame.G) + Math.Abs(corner.B - frame.B) < 30, $"badge corner is {corner}, not the frame {frame} behind it");
    }
}
