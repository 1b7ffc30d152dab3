using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.CityLife.Collectibles;

/// <summary>
/// The gift box itself. Each time it appears it holds the next gift of its list, falls closed and
/// solid, and opens once it lands on the ground: then its gift can be picked up and glows. A box
/// that comes down on a roof, or inside a building, slides towards the player until it is clear;
/// one that comes down on the player slides off them. When the box goes, any offer of its gift on
/// screen goes with it.
/// </summary>
public sealed class DropBoxGift : Component
{
    public float speed = 4f;

    /// <summary>The gift kinds, children of the box; a gift's name says what it is, its child 1 is its glow.</summary>
    public GameObject[] Gifts = [];

    public Collider? GiftColider;
    public GameObject? GiftParticle;
    public GameObject? FlareParticle;

    /// <summary>Tags of the surfaces the box opens on.</summary>
    public List<string> detectTags = new();

    public bool openBox;
    public bool onABuilding;
    public bool inBuilding;
    public int buildingSides;
    public List<string> buildingName = new();
    public int gift;

    /// <summary>How far round the opened box the player reaches its gift, beyond the box's own shape.</summary>
    public const float Reach = 1.2f;

    private Rigidbody? _body;
    private Vector3 _solidSize;
    private readonly List<GameObject> _buildingsHit = new();

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        gift = gift + 1 >= Gifts.Length ? 0 : gift + 1;
        ResetBox();
        CheckBuilding();
    }

    protected override void Start() => gift = -1;

    protected override void OnDisable()
    {
        var manager = GameManager.instance;
        if (manager?.TryVehicleButton is null)
            return;
        if (manager.TryVehicleButton.ActiveSelf)
            manager.TryVehicleButton.SetActive(false);
        if (manager.TryPowerButton is { ActiveSelf: true } power)
            power.SetActive(false);
    }

    protected override void Update()
    {
        if (inBuilding)
            CheckBuilding();
        else if (!onABuilding)
            Upright();
    }

    // Only when tipped: setting a body's pose moves it, and a box at rest should stay at rest.
    private void Upright()
    {
        if (Transform.Rotation != Quaternion.Identity)
            Transform.Rotation = Quaternion.Identity;
    }

    private void ResetBox()
    {
        Marker(false);
        if (Gifts.Length == 0)
            return;
        foreach (var g in Gifts)
            g.SetActive(false);
        var shown = Gifts[gift];
        shown.SetActive(true);
        GiftColider = shown.GetComponent<Collider>();
        GiftParticle = shown.Transform.ChildCount > 1 ? shown.Transform.GetChild(1).GameObject : null;
        openBox = onABuilding = inBuilding = false;
        if (_body is not null)
        {
            _body.IsKinematic = false;
            _body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        }
        if (GiftColider is not null)
            GiftColider.IsTrigger = false;
        if (GiftColider is BoxCollider shape)
        {
            if (_solidSize == Vector3.Zero)
                _solidSize = shape.Size;
            shape.Size = _solidSize;
        }
        GiftParticle?.SetActive(false);
        FlareParticle?.SetActive(false);
        if (GameManager.instance is { } manager)
        {
            manager.HammerPowerButton?.SetActive(false);
            manager.FootballPowerButton?.SetActive(false);
            manager.CurrentDropGift = shown;
        }
    }

    // Four level rays (forward, back, left, right): all four on one building means the box is inside it.
    // The rays compare the buildings themselves, not only their names: the city's buildings share
    // one name, and a box in a street, which sees a building down every way, is not inside one.
    private void CheckBuilding()
    {
        buildingName.Clear();
        _buildingsHit.Clear();
        buildingSides = 1;
        var at = Transform.Position;
        foreach (var direction in new[] { Transform.Forward, -Transform.Forward, -Transform.Right, Transform.Right })
        {
            if (Physics.Raycast(at, direction, out var hit, float.PositiveInfinity, 1 << GameLayers.Buildings)
                && hit.Collider is { } building && building.GameObject.CompareTag(Tags.Buildings))
            {
                buildingName.Add(building.GameObject.Name);
                _buildingsHit.Add(building.GameObject);
            }
        }
        for (var i = 1; i < _buildingsHit.Count; i++)
            if (_buildingsHit[i] == _buildingsHit[0])
                buildingSides++;
        inBuilding = buildingSides == 4;
        if (inBuilding)
            SlideTowardsPlayer();
    }

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.GameObject);

    protected override void OnCollisionStay(Collision collision) => Touch(collision.GameObject);

    protected override void OnCollisionExit(Collision collision)
    {
        if (!collision.GameObject.CompareTag(Tags.Buildings))
            return;
        onABuilding = false;
        Upright();
    }

    private void Touch(GameObject other)
    {
        if (other.CompareTag(Tags.Buildings))
        {
            onABuilding = true;
            SlideTowardsPlayer();
        }
        else if (!openBox && other.CompareTag(Tags.Player))
        {
            SlideOff(other.Transform);
        }
        else if (!openBox && detectTags.Contains(other.Tag))
        {
            Open();
        }
    }

    // Come down on the player, a closed box would balance on a rounded head or a roof for as long
    // as they stood still: it slides off them instead, and opens on the ground beside them.
    private void SlideOff(Transform player)
    {
        var away = Transform.Position - player.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 0.01f)
            away = Transform.Forward with { Y = 0f };
        Transform.Position += Vector3.Normalize(away) * speed * Time.DeltaTime;
    }

    // Landed: the gift can be taken now, so it glows, and the map shows where.
    private void Open()
    {
        openBox = true;
        Marker(true);
        if (_body is not null)
        {
            _body.IsKinematic = true;
            _body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        }
        if (GiftColider is not null)
            GiftColider.IsTrigger = true;
        // Opened, it is picked up from beside it, not only from inside the crate.
        if (GiftColider is BoxCollider shape)
            shape.Size = _solidSize + new Vector3(Reach * 2f, Reach, Reach * 2f);
        GiftParticle?.SetActive(true);
        FlareParticle?.SetActive(true);
    }

    private void SlideTowardsPlayer()
    {
        if (GameManager.instance?.playerTransform is not { } player)
            return;
        var to = player.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 0.01f)
            return;
        Transform.Position += Vector3.Normalize(to) * speed * Time.DeltaTime;
    }

    private void Marker(bool on)
    {
        if (GetComponent<MapMarker>() is { } marker)
            marker.isActive = on;
    }
}
