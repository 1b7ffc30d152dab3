/*
 * Turns a figure from PedestrianPrefabs.Build into a townsperson by adding navigation, animation,
 * a hit trigger, sound and behaviour to its root. The agent, character and AI components share
 * that one object with the CharacterMotor from Build. Speed and voice timing come from
 * PatrolRig.Tuning, the rest from the look or from constants here.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Ambient;
using Ironshift.Game.CityLife.People;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// Townsfolk: a pedestrian figure that walks the pavements on its own (agent, mover, wandering),
/// notices its hits through a volume a little wider than itself, and has a voice.
/// </summary>
internal static class PeopleRig
{
    public static GameObject Townsperson(PedestrianLook look)
    {
        var tuning = PatrolRig.Tuning;
        var person = PedestrianPrefabs.Build(look);
        person.Name = "Townsperson " + look.Name["Pedestrian ".Length..];
        var agent = person.AddComponent<NavMeshAgent>();
        agent.Speed = tuning.Traffic.PedestrianSpeed;
        agent.AreaMask = CityAreas.PedestrianMask;
        // With both updates off, the agent does not write the transform, so it cannot compete with
        // the motor that carries the body.
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.StoppingDistance = 1f;
        agent.Radius = 0.35f;
        person.AddComponent<Animator>();
        person.AddComponent<ThirdPersonCharacter>();
        var hit = person.AddComponent<CapsuleCollider>();
        hit.IsTrigger = true;
        // Scaled like the body's 0.28 radius, so the trigger stays about 1.6 times as wide at any
        // height.
        hit.Radius = 0.45f * look.Height / 1.8f;
        hit.Height = look.Height;
        hit.Center = new Vector3(0, look.Height / 2, 0);
        var voice = person.AddComponent<AudioSource>();
        voice.Volume = 0.5f;
        var ai = person.AddComponent<AICharacterControl>();
        ai.playerRoot = person.Transform.Find("Body");
        ai.deathSoundClips.Add(PeopleSounds.Fall);
        var cry = person.AddComponent<AudioSource>();
        cry.Clip = PeopleSounds.Cry;
        ai.audioSource = cry;
        var voices = person.AddComponent<RandomVoices>();
        // Name length spreads the interval over 0.8 to 1.2 times the tuned value: "Pedestrian
        // Clerk" has 16 letters, giving 0.9.
        voices.time = tuning.Ambient.VoiceEvery * (0.8f + 0.1f * (look.Name.Length % 5));
        voices.voices = [.. PeopleSounds.Voices];
        person.AddComponent<StepAside>();
        return person;
    }
}
