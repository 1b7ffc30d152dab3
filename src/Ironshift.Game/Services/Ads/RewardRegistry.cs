using Ironshift.Engine.Core;

namespace Ironshift.Game.Services.Ads;

/// <summary>
/// What each reward id grants, registered by the feature that owns the reward: the services call
/// back through it without knowing the level, the menus or the wheel. The features register once,
/// when the game's code loads, so every run (a services-only one too) finds the same table; a grant
/// holds no state of its own and finds the run's objects when it is paid. An id nobody registered
/// is a fault in the game (a caller stored an id no feature grants), so paying it out logs an error
/// instead of passing in silence.
/// </summary>
public sealed class RewardRegistry
{
    private readonly Dictionary<int, Action> _grants = new();

    /// <summary>The game's table, filled as its code loads and only read after that.</summary>
    public static RewardRegistry Current { get; } = new();

    /// <summary>The grants of the video packs' entitlements, registered by the feature that shows the packs.</summary>
    public IEntitlementGrants? Entitlements { get; set; }

    /// <summary>Registers what <paramref name="id"/> grants; one owner per id.</summary>
    public void Register(int id, Action grant)
    {
        if (!_grants.TryAdd(id, grant))
            throw new InvalidOperationException($"reward id {id} is granted by two features");
    }

    public bool Grants(int id) => _grants.ContainsKey(id);

    /// <summary>The id in flight before any caller has stored one.</summary>
    public const int NoReward = 0;

    /// <summary>Grants what <paramref name="id"/> stands for; false (with an error logged) when nothing does.</summary>
    public bool Grant(int id)
    {
        if (id == NoReward)
        {
            // A video asked for with no reward in mind (the services' own test screen does so).
            Log.Warning("a rewarded video paid out before any reward id was stored: it grants nothing");
            return false;
        }
        if (!_grants.TryGetValue(id, out var grant))
        {
            Log.Error($"a rewarded video paid out reward id {id}, which no feature grants");
            return false;
        }
        grant();
        return true;
    }

    /// <summary>The entitlement grants, which must be registered before a pack can be completed.</summary>
    public IEntitlementGrants RequireEntitlements() =>
        Entitlements ?? throw new InvalidOperationException("no feature has registered the video packs' entitlement grants");
}
