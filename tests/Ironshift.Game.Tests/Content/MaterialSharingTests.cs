/*
 * Guards the rule that enemies made from one template share a material until one of them is
 * recoloured. Reading Material is expected to give a renderer its own copy, while SharedMaterial
 * shows what it currently draws with. The test recolours one enemy, then looks at a second made
 * before the change and a third made after it.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

public sealed class MaterialSharingTests
{
    [Fact]
    public void AHitFlashOnOneEnemyLeavesTheOthersAndTheTemplateAlone()
    {
        using var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Empty", () => { }));
        var template = GamePrefabs.RoboEnemies[0];
        var first = EngineObject.Instantiate(template).GetComponentsInChildren<MeshRenderer>();
        var second = EngineObject.Instantiate(template).GetComponentsInChildren<MeshRenderer>();
        // Not each part need share its material, so the test looks for the first index where both
        // copies hold the same instance. It throws if nothing is shared, as the later checks would
        // then prove nothing.
        var shared = Enumerable.Range(0, first.Length).First(i => ReferenceEquals(first[i].SharedMaterial, second[i].SharedMaterial));
        var before = second[shared].SharedMaterial.Color;

        foreach (var part in first)
            part.Material.Color = Color.White;

        Assert.All(first, part => Assert.Equal(Color.White, part.SharedMaterial.Color));
        Assert.Equal(before, second[shared].SharedMaterial.Color);
        var third = EngineObject.Instantiate(template).GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(before, third[shared].SharedMaterial.Color);
        Assert.Same(second[shared].SharedMaterial, third[shared].SharedMaterial);
    }
}
