namespace Ironshift.Game.Common;

/// <summary>The object tags and names the game's code tests; scenes and templates must use exactly these.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string RoboEnemy = "RoboEnemy";
    public const string FlyEnemy = "FlyEnemy";
    public const string Vehicle = "Vehicle";
    public const string People = "People";
    public const string Buildings = "Buildings";
    public const string Dummy = "Dummy";
    public const string Water = "Water";
    public const string Coin = "Coin";
    public const string Coins = "Coins";
    public const string Checkpoint = "Checkpoint";
    public const string CheckpointPickAndDrop = "CheckpointPickAndDrop";
    public const string Gifts = "Gifts";
    public const string MiniMissions = "MiniMissions";
    public const string Pick = "Pick";
    public const string Drop = "Drop";
    public const string RigidBodyCollider = "RigidBodyCollider";

    /// <summary>Air nodes of the road network; ground nodes keep the default tag.</summary>
    public const string Ways = "ways";

    public const string DropBoxName = "DropBox";
    public const string TreasureBoxName = "Treasure Box";
    public const string HealthBoxName = "Health Box";
    public const string PickPassengerName = "PickPassenger";
    public const string PessengerDropPosName = "PessengerDropPos";
    public const string PathwayName = "Pathway";
}
