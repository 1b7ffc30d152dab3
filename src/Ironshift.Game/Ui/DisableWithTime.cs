using Ironshift.Engine.Core;

namespace Ironshift.Game.Ui;

/// <summary>Hides its object <see cref="time"/> seconds after it is shown; pooled effects use it (with <see cref="BackToParent"/>) to go home after playing.</summary>
public sealed class DisableWithTime : Component
{
    public float time;

    private Action? _delay;

    protected override void OnEnable()
    {
        _delay ??= Delay;
        CancelInvoke(_delay);
        Invoke(_delay, time);
    }

    public void Delay()
    {
        GetComponent<BackToParent>()?.SetParent();
        GameObject.SetActive(false);
    }
}
