/*
 * Builds the two panels that can open a mission: a plain statement, and an enemy introduction that
 * carries the statement too. Build fills the manager's fields for both, and both use StartButton,
 * so either one begins play through manager.StartMission. The introduction depends on the order of
 * its children, because an entry is found by its position.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>The mission statement and the enemy introduction, each with the start button.</summary>
internal static class StatementPanels
{
    public static void Build(Transform canvas, GameManager manager, GameplayDefinition gameplay)
    {
        BuildStatement(canvas, manager);
        BuildIntro(canvas, manager, gameplay);
    }

    private static void BuildStatement(Transform canvas, GameManager manager)
    {
        var (panel, card) = Hud.Dialog(canvas, "MissionStatementPanel", new Vector2(940, 380));
        Hud.Icon(card, "Flag", "flag", Hud.Top, new Vector2(0, -26), 56f, Hud.Primary);
        Hud.Label(card, "Title", Hud.Top, new Vector2(0, -88), new Vector2(860, 40), "YOUR MISSION", 26f, Hud.Primary, bold: true);
        // The text is empty here and kept by the manager, since the mission's wording is not known
        // to this builder.
        manager.MissionStatementText = Hud.Label(card, "MissionStatementText", Hud.Centre, new Vector2(0, 6), new Vector2(900, 90), "", 34f,
            Color.White, bold: true);
        StartButton(card, manager);
        manager.MissionStatementPanel = panel;
    }

    // The panel's first child is the card and the card's first child holds the ready-made entries,
    // numbered from 1 (entry 0 stays empty); the controller shows one of them.
    private static void BuildIntro(Transform canvas, GameManager manager, GameplayDefinition gameplay)
    {
        var (panel, card) = Hud.Dialog(canvas, "IntroMissionStatementPanel", new Vector2(940, 500));
        // This must be the first thing added to the card; a title or icon placed before it would
        // take its position as first child.
        var entries = Hud.Fill(card, "Entries").Transform;
        Hud.Fill(entries, "Entry 0").SetActive(false);
        // The entry for index 0 becomes "Entry 1" and also child 1, thanks to the empty entry
        // before it. With no introductions defined, only that empty entry exists.
        for (var i = 0; i < gameplay.EnemyIntros.Count; i++)
        {
            var intro = gameplay.EnemyIntros[i];
            var entry = Hud.Fill(entries, "Entry " + (i + 1)).Transform;
            var colour = Color.FromHex(intro.Colour);
            // Badge and icon share a centre: 62 + 112 / 2 and 78 + 80 / 2 both give 118 below the
            // top. Resizing one means shifting it to match.
            Hud.Box(entry, "Badge", Hud.Top, new Vector2(0, -62), new Vector2(112, 112), colour.WithAlpha(0.22f), UiShape.Circle);
            Hud.Icon(entry, "Icon", intro.Icon, Hud.Top, new Vector2(0, -78), 80f, colour);
            Hud.Label(entry, "Name", Hud.Top, new Vector2(0, -186), new Vector2(880, 48), intro.Title, 40f, Color.White, bold: true);
            Hud.Label(entry, "About", Hud.Top, new Vector2(0, -240), new Vector2(880, 36), intro.Text, 26f, Hud.Muted);
            entry.GameObject.SetActive(false);
        }
        Hud.Label(card, "Title", Hud.Top, new Vector2(0, -22), new Vector2(860, 36), "ENEMY ALERT", 26f, Hud.Bad, bold: true);
        manager.IntroMissionStatementText = Hud.Label(card, "IntroMissionStatementText", Hud.Bottom, new Vector2(0, 124), new Vector2(900, 44), "",
            30f, Color.White, bold: true);
        var goal = card.GameObject.AddComponent<StatementGoal>();
        goal.Statement = manager.IntroMissionStatementText;
        // The goal label has the same place and size as the statement, and StatementGoal holds
        // both, so the two must not show text at once.
        goal.Goal = Hud.Label(card, "Goal", Hud.Bottom, new Vector2(0, 124), new Vector2(900, 44), "", 30f, Hud.Gold, bold: true);
        StartButton(card, manager);
        manager.IntroMissionStatementPanel = panel;
    }

    /// <summary>
    /// Shared by both panels, so the button's place, its Confirm shortcut and its handler stay the
    /// same in each.
    /// </summary>
    private static void StartButton(Transform card, GameManager manager) =>
        Hud.Button(card, "StartButton", Hud.Bottom, new Vector2(0, 30), new Vector2(300, 78), "play", "START", GameAction.Confirm,
            manager.StartMission, primary: true);
}
