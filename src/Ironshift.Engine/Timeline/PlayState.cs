/*
 * Gates a director's per-frame advance: only Playing moves time, and Stopped is the default.
 */
namespace Ironshift.Engine;

public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}
