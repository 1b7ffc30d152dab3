using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>
/// A press-and-hold value for a button or a slider: on a button it rises by the frame time while
/// held and falls back as fast once let go; on a slider it is the slider's value while held, and the
/// slider springs back to 0 when released. Always within 0..1; 0 while the control is disabled or hidden.
/// </summary>
public sealed class ButtonClick : Component
{
    public Button? button;
    public Slider? slider;
    public float input;
    public bool pressing;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        slider ??= GetComponent<Slider>();
        Selectable? control = (Selectable?)button ?? slider;
        control?.OnPointerDown.AddListener(() => pressing = true);
        control?.OnPointerUp.AddListener(() => pressing = false);
    }

    public void OnPress(bool pressed) => pressing = pressed;

    protected override void Update()
    {
        if (button is not null && !button.Interactable)
        {
            pressing = false;
            input = 0f;
        }
        else if (slider is not null && !slider.Interactable)
        {
            pressing = false;
            input = 0f;
            slider.Value = 0f;
        }
        else if (slider is not null)
        {
            input = pressing ? slider.Value : 0f;
            slider.Value = input;
        }
        else
        {
            input += pressing ? Time.DeltaTime : -Time.DeltaTime;
        }
        input = Mathf.Clamp01(input);
    }

    protected override void OnDisable()
    {
        input = 0f;
        pressing = false;
    }
}
