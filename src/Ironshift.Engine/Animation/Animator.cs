using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Animation;

/// <summary>
/// Parameters (bool, int, float, trigger) and clip playback on up to <see cref="MaxLayers"/> layers.
/// Game code chooses states from the parameters and calls <see cref="Play"/>; the renderer reads the
/// parameters, states, layer weights and IK goals to pose the model. Clip events fire once each
/// time playback passes them (once per pass for looping clips), only while the animator is enabled
/// and its time runs: a time scale of 0 freezes a <see cref="AnimatorUpdateMode.Normal"/> animator.
/// Events fire on every layer whatever its weight; weights only blend the pose.
/// </summary>
public sealed class Animator : Component
{
    public const int MaxLayers = 8;

    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly AnimatorLayer[] _layers = new AnimatorLayer[MaxLayers];
    private readonly AnimatorIKState _ik = new();

    public Animator()
    {
        for (var i = 0; i < MaxLayers; i++)
            _layers[i] = new AnimatorLayer { Weight = i == 0 ? 1f : 0f };
    }

    /// <summary>Playback speed multiplier; negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Layers up to the highest one played or weighted so far.</summary>
    public int LayerCount { get; private set; } = 1;

    // ---- clips and states -----------------------------------------------------------------------

    /// <summary>Adds a clip as a state of the same name.</summary>
    public Animator AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    public bool HasState(string name) => _clips.ContainsKey(name);

    /// <summary>The clip of the state of that name, or null when there is none.</summary>
    public AnimationClip? GetClip(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Starts a state from <paramref name="normalizedTime"/> (0..1 of its length), restarting it if it already plays.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!_clips.TryGetValue(stateName, out var clip))
        {
            Log.Warning($"Animator on '{Name}' has no state '{stateName}'");
            return;
        }
        Layer(layer).Play(clip, normalizedTime);
    }

    /// <summary>As <see cref="Play"/>; the blend is left to the renderer.</summary>
    public void CrossFade(string stateName, float transitionDuration, int layer = 0) => Play(stateName, layer);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Layer(layer).Info;

    // ---- layers -----------------------------------------------------------------------------------

    public void SetLayerWeight(int layer, float weight) => Layer(layer).Weight = Mathf.Clamp01(weight);

    public float GetLayerWeight(int layer) => (uint)layer < MaxLayers ? _layers[layer].Weight : 0f;

    private AnimatorLayer Layer(int index)
    {
        if ((uint)index >= MaxLayers)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"animators have layers 0 to {MaxLayers - 1}");
        if (index >= LayerCount)
            LayerCount = index + 1;
        return _layers[index];
    }

    // ---- parameters -------------------------------------------------------------------------------

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Raises a trigger; it stays set until game code consumes or resets it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Whether the trigger was set; clears it, so one raise starts one transition.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    // ---- inverse kinematics -----------------------------------------------------------------------

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ik.Goal(goal).Position = position;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ik.Goal(goal).Position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ik.Goal(goal).Rotation = rotation;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ik.Goal(goal).Rotation;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ik.Goal(goal).PositionWeight = Mathf.Clamp01(weight);

    public float GetIKPositionWeight(AvatarIKGoal goal) => _ik.Goal(goal).PositionWeight;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ik.Goal(goal).RotationWeight = Mathf.Clamp01(weight);

    public float GetIKRotationWeight(AvatarIKGoal goal) => _ik.Goal(goal).RotationWeight;

    public void SetLookAtPosition(Vector3 position) => _ik.LookAtPosition = position;

    public Vector3 LookAtPosition => _ik.LookAtPosition;

    public void SetLookAtWeight(float weight) => _ik.LookAtWeight = Mathf.Clamp01(weight);

    public float LookAtWeight => _ik.LookAtWeight;

    // ---- frame ------------------------------------------------------------------------------------

    protected internal override void OnEnable() => World.Current.GetSystem<AnimatorSystem>().Add(this);

    protected internal override void OnDisable() => World.Current.GetSystem<AnimatorSystem>().Remove(this);

    internal void Advance(double deltaTime)
    {
        var seconds = deltaTime * MathF.Max(0f, Speed);
        for (var i = 0; i < LayerCount && IsActiveAndEnabled; i++)
            _layers[i].Advance(seconds, "animation event");
    }

    internal void RunIKPass()
    {
        var components = GameObject.Components;
        for (var layer = 0; layer < LayerCount; layer++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IAnimatorIK receiver && components[i].IsActiveAndEnabled)
                {
                    try
                    {
                        receiver.OnAnimatorIK(layer);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"OnAnimatorIK on '{Name}' failed: {e}");
                    }
                }
            }
        }
    }
}
