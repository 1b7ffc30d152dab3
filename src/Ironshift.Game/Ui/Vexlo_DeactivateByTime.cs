using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Ui;

/// <summary>
/// The effect shown while the player converts into or out of a vehicle. Shown, it hides itself
/// after <see cref="DeactivateTime"/>; an entry or exit effect (<see cref="state"/> 1 or 2) also
/// finishes the conversion after <see cref="ActivateTime"/>, by calling the level controller's
/// <see cref="GameManager.ConvertExternally"/> with the form under way. Hidden before then, it
/// never converts, and it arms itself to try again the next time it is shown.
/// </summary>
public sealed class Vexlo_DeactivateByTime : Component
{
    public float DeactivateTime = 3f;
    public float ActivateTime = 3f;
    public bool Entry;
    public bool Exit;

    /// <summary>0 a plain effect, 1 an entry effect, 2 an exit effect.</summary>
    public int state;

    public bool canUpdateState;

    public Coroutine? Deactivate;
    public Coroutine? Activate;

    protected override void OnEnable()
    {
        canUpdateState = true;
        state = Exit ? 2 : Entry ? 1 : 0;
    }

    protected override void Update()
    {
        if (canUpdateState)
        {
            canUpdateState = false;
            Deactivate ??= StartCoroutine(DeactivateAfter());
        }
        if (Entry)
        {
            Entry = false;
            Activate ??= StartCoroutine(ActivateAfter());
        }
        if (Exit)
        {
            Exit = false;
            Activate ??= StartCoroutine(ActivateAfter());
        }
    }

    protected override void OnDisable()
    {
        StopCoroutine(Deactivate);
        Deactivate = null;
        if (Activate is not null)
        {
            StopCoroutine(Activate);
            Activate = null;
        }
        canUpdateState = true;
        if (ActivateTime != 0f)
        {
            if (state == 2)
                Exit = true;
            else if (state == 1)
                Entry = true;
        }
    }

    private IEnumerator DeactivateAfter()
    {
        yield return new WaitForSeconds(DeactivateTime);
        Deactivate = null;
        // One long frame (a hitch, a slow machine) can end both waits at once, the hiding one
        // first: the conversion it would cut off still finishes, or the player is left with no form.
        if (Activate is not null)
        {
            StopCoroutine(Activate);
            Activate = null;
            Finish();
        }
        GameObject.SetActive(false);
    }

    private IEnumerator ActivateAfter()
    {
        yield return new WaitForSeconds(ActivateTime);
        Activate = null;
        Finish();
    }

    private void Finish()
    {
        if (state is 1 or 2 && GameManager.instance is { } manager)
            manager.ConvertExternally(manager.currentConversion);
    }
}
