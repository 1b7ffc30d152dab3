using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle: drawing stops at the edge and a press
/// outside it does not reach a clipped child. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Component
{
}
