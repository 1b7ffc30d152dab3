/*
 * Checks how StaticScenery groups the renderers under a StaticBatchRoot into merged cells, and how
 * little it merges again after a change. Boot starts a game on the scene from BuildScene, Synced
 * makes the first merge from the current render registry, and R finds a renderer by name. A test
 * then alters something, calls Sync again and compares Covers, vertex counts, Revision and
 * Generation. Synced has to follow Boot, because it reads the registry of the running game. The
 * last test calls StaticMeshMerger directly to reach sizes the small scene does not.
 */
using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Testing;

namespace Ironshift.Desktop.Tests;

/// <summary>Which renderers are merged into static cells, and what a change to one of them rebuilds.</summary>
public class StaticSceneryTests
{
    /// <summary>
    /// Shared by A, B, Ground and Car, and static, so it outlives a test: whoever changes its
    /// colour must put it back.
    /// </summary>
    private static readonly Material Stone = new(Engine.Core.Color.FromHex("#C9C4BA"), "Stone");

    /// <summary>
    /// A static root with boxes in two cells (0,0) and (1,0), a ground slab wider than a cell, a
    /// glass pane and a lamp; a car outside the root.
    /// </summary>
    private static void BuildScene()
    {
        var root = new GameObject("Scenery");
        root.AddComponent<StaticBatchRoot>();
        Box(root, "A", new Vector3(10, 1, 10), Vector3.One, Stone);
        Box(root, "B", new Vector3(20, 1, 10), new Vector3(2, 4, 1), Stone);
        Box(root, "C", new Vector3(150, 1, 10), Vector3.One, new Material(Engine.Core.Color.FromHex("#F28C6B")));
        Box(root, "Ground", new Vector3(0, -1, 0), new Vector3(900, 1, 900), Stone);
        Box(root, "Glass", new Vector3(30, 1, 10), Vector3.One, new Material(new Engine.Core.Color(1, 1, 1, 0.5f)));
        Box(root, "Lamp", new Vector3(40, 1, 10), Vector3.One, new Material(Engine.Core.Color.White) { Emission = Engine.Core.Color.White });
        Box(null, "Car", new Vector3(12, 1, 12), Vector3.One, Stone);
    }

    private static GameObject Box(GameObject? parent, string name, Vector3 position, Vector3 scale, Material material)
    {
        // The object is parented first and placed afterwards in world space, so the coordinates
        // given in BuildScene are the ones the cells are worked out from.
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    private static GameDriver Boot() =>
        GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Static", BuildScene));

    private static StaticScenery Synced()
    {
        var scenery = new StaticScenery();
        scenery.Sync(RenderRegistry.Current);
        return scenery;
    }

    /// <summary>
    /// Car sits at the top of the scene, while the other boxes are children of Scenery and need the
    /// path in front of their name.
    /// </summary>
    private static MeshRenderer R(GameDriver game, string name) => game.Get<MeshRenderer>(name == "Car" ? name : "Scenery/" + name);

    [Fact]
    public void Opaque_plain_renderers_under_a_root_are_merged_by_cell_and_the_rest_drawn_alone()
    {
        using var game = Boot();
        var scenery = Synced();

        foreach (var name in new[] { "A", "B", "C", "Ground" })
            Assert.True(scenery.Covers(R(game, name)), name);
        // Each is left out for a reason of its own: Glass has an alpha of 0.5, Lamp gives off
        // light, and Car is not under the root.
        foreach (var name in new[] { "Glass", "Lamp", "Car" })
            Assert.False(scenery.Covers(R(game, name)), name);

        // Keys are sorted on both sides below, so the order in which the cells were made does not
        // matter. Ground, 900 wide, is expected under WideKey instead of a grid cell.
        var cells = scenery.Cells.ToDictionary(c => c.Key);
        Assert.Equal(new[] { (0, 0), (1, 0), StaticScenery.WideKey }.OrderBy(k => k), cells.Keys.OrderBy(k => k));
        // A box has 24 vertices, four for each of six faces, and this cell holds A and B.
        Assert.Equal(2 * 24, cells[(0, 0)].VertexCount);
        // Baked in world space: B's 2×4×1 box spans x 19..21, y -1..3 beside A's unit box.
        Assert.Equal(new Vector3(9.5f, -1f, 9.5f), cells[(0, 0)].Min);
        Assert.Equal(new Vector3(21f, 3f, 10.5f), cells[(0, 0)].Max);
        // C is alone in its cell, so one mesh with one distinct vertex colour is expected. The
        // colour travels in the vertices, packed the way the merger packs it.
        var colours = cells[(1, 0)].Meshes.Single().Colors.Distinct().Single();
        Assert.Equal(StaticMeshMerger.Pack(Engine.Core.Color.FromHex("#F28C6B")), colours);
    }

    /// <summary>
    /// Every entry alters B alone, so the same expectations hold for all of them: B leaves cell
    /// (0,0), A stays in it, and cell (1,0) is not touched.
    /// </summary>
    public static TheoryData<string, Action<GameDriver>> Changes => new()
    {
        { "moved", g => g.Get("Scenery/B").Transform.Position += Vector3.UnitY },
        { "disabled", g => R(g, "B").Enabled = false },
        { "hidden", g => g.Get("Scenery/B").SetActive(false) },
        { "destroyed", g => EngineObject.Destroy(g.Get("Scenery/B")) },
        { "recoloured", g => R(g, "B").SharedMaterial = new Material(Engine.Core.Color.FromHex("#3FA34D")) },
        // A flash on its own copy: A, which shares B's stone, stays merged in its old colour.
        { "flashed", g => R(g, "B").Material.Color = Engine.Core.Color.FromHex("#3FA34D") },
        { "reshaped", g => R(g, "B").Shape = PrimitiveType.Sphere },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_renderer_leaves_its_cell_which_alone_is_merged_again(string change, Action<GameDriver> apply)
    {
        using var game = Boot();
        var scenery = Synced();
        var b = R(game, "B");
        // The cell objects are kept across the change, and their revisions noted as numbers,
        // because Sync is expected to update a cell in place and count up its Revision when it
        // merges it again.
        var home = scenery.Cells.Single(c => c.Key == (0, 0));
        var other = scenery.Cells.Single(c => c.Key == (1, 0));
        var (homeRevision, otherRevision) = (home.Revision, other.Revision);

        apply(game);
        // A frame runs before the sync, so that the game has handled the change, such as a
        // destroyed object, by the time the registry is read.
        game.Step();
        scenery.Sync(RenderRegistry.Current);

        // The reference to B was taken before the change, since a hidden or destroyed object might
        // not be found by name any more.
        Assert.False(scenery.Covers(b), change);
        Assert.Equal(homeRevision + 1, home.Revision);
        Assert.Equal(otherRevision, other.Revision);
        Assert.True(scenery.Covers(R(game, "A")));
        // Only A's 24 vertices are left of the 48 the cell began with.
        Assert.Equal(24, home.VertexCount);

        // Nothing changes again: nothing is merged again.
        scenery.Sync(RenderRegistry.Current);
        Assert.Equal(homeRevision + 1, home.Revision);
    }

    [Fact]
    public void Moving_the_root_takes_every_renderer_under_it_out()
    {
        using var game = Boot();
        var scenery = Synced();
        // The boxes move with their parent although none of them is changed itself, so this checks
        // that a renderer's world placement is compared and not just its own settings.
        game.Get("Scenery").Transform.Position += Vector3.UnitX;
        scenery.Sync(RenderRegistry.Current);
        Assert.Equal(0, scenery.MergedCount);
        Assert.All(scenery.Cells, c => Assert.Equal(0, c.VertexCount));
    }

    [Fact]
    public void A_shared_material_changing_colour_takes_its_renderers_out_and_a_scene_load_merges_afresh()
    {
        using var game = Boot();
        var scenery = Synced();
        // The material is changed in place, so its renderers still point to the same object and
        // only the colour differs from what was merged. C has a material of its own and has to
        // stay.
        Stone.Color = Engine.Core.Color.FromHex("#8CCB5E");
        try
        {
            scenery.Sync(RenderRegistry.Current);
            Assert.False(scenery.Covers(R(game, "A")));
            Assert.False(scenery.Covers(R(game, "Ground")));
            Assert.True(scenery.Covers(R(game, "C")));

            // A scene load starts a new generation of cells. R looks A up again afterwards,
            // because the load builds new objects, and the new A is merged even though Stone still
            // has the changed colour.
            var generation = scenery.Generation;
            SceneManager.LoadScene("Static");
            game.Step();
            scenery.Sync(RenderRegistry.Current);
            Assert.Equal(generation + 1, scenery.Generation);
            Assert.True(scenery.Covers(R(game, "A")));
        }
        finally
        {
            // Runs even when an assertion fails, so the other tests get Stone in its first colour.
            Stone.Color = Engine.Core.Color.FromHex("#C9C4BA");
        }
    }

    [Fact]
    public void Merged_meshes_split_before_16_bit_indices_overflow_and_keep_unit_normals()
    {
        using var game = Boot();
        var b = R(game, "B");
        // The same box 3000 times makes 72,000 vertices, more than the 65,536 a 16-bit index can
        // address, so the merger has to return at least two chunks.
        var members = Enumerable.Repeat(StaticMember.Of(b), 3000).ToList();
        var chunks = new StaticMeshMerger().Merge(members, out _, out _);

        Assert.Equal(3000 * 24, chunks.Sum(c => c.VertexCount));
        Assert.All(chunks, c =>
        {
            Assert.InRange(c.VertexCount, 1, MergedMesh.MaxVertices);
            // Indices count from the start of their own chunk, so they are held against that
            // chunk's vertex count and not the total.
            Assert.All(c.Indices, i => Assert.True(i < c.VertexCount));
            Assert.All(c.Normals, n => Assert.Equal(1f, n.Length(), 3));
        });
        Assert.True(chunks.Count >= 2);
        // The stretched box's side faces still point straight along the axes.
        Assert.Contains(Vector3.UnitX, chunks[0].Normals.Select(n => new Vector3(MathF.Round(n.X, 4), MathF.Round(n.Y, 4), MathF.Round(n.Z, 4))));
    }
}
