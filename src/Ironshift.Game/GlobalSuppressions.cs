using System.Diagnostics.CodeAnalysis;

// These methods came to the game with their parameter names, which are kept as given (a caller may
// name them). New parameters are camelCase like everywhere else.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Ironshift.Game.CityLife.Spawning.EnemySpawnController.DeActivateGroundObjects(Ironshift.Engine.Core.GameObject)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Ironshift.Game.CityLife.Spawning.EnemySpawnController.DeActivateAirObjects(Ironshift.Engine.Core.GameObject)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Ironshift.Game.CityLife.Spawning.SpawnCloseEnemy.DeActivateGroundObjects(Ironshift.Engine.Core.GameObject)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Ironshift.Game.CityLife.Spawning.SpawnCloseEnemy.DeActivateAirObjects(Ironshift.Engine.Core.GameObject)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Ironshift.Game.Gameplay.GameManager.ShowIntroMissionStatement(System.String,System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Ironshift.Game.Gameplay.GameManager.Rate(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Ironshift.Game.Menus.MainMenuScript.IAPClickFunction(System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Ironshift.Game.Services.Analytics.AnalyticsManager.ProgressionEvent(System.Int32,System.Int32)")]
