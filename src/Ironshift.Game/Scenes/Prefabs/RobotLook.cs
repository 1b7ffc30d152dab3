using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// The colours and build of a walking robot, hero or enemy. A hostile robot wears horns, spiked
/// shoulders and one wide eye, so its outline alone tells it from the hero's two round eyes and fin.
/// </summary>
internal sealed record RobotLook(string Name, Material Armour, Material Trim, Material Joints, Material Eyes, float Height, float Bulk, bool Hostile = false);
