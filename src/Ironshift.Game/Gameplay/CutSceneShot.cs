using System.Numerics;

namespace Ironshift.Game.Gameplay;

/// <summary>A camera key of a cut scene: at <see cref="Time"/> seconds the camera stands at <see cref="Position"/> looking at <see cref="LookAt"/>.</summary>
public readonly record struct CutSceneShot(double Time, Vector3 Position, Vector3 LookAt);
