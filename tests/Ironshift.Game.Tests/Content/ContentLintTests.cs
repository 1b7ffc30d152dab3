/*
 * Checks that the shipped JSON content loads and passes the lint, and that damaged versions are
 * refused with a message naming the file and field. Most tests edit one value in a ContentCopy by
 * path, load from the copy's Root and search the reported problems. LoadAll throws
 * ContentException when the JSON does not fit the content types, ContentLint.Check lists faults in
 * content that did load, and LoadAndLint reports both kinds as a list and leaves the content null.
 * Other tests break loaded records in memory, or look at how the shipped levels progress and
 * spread over the city.
 */
using System.Text.Json.Nodes;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Tests.Gameplay;

namespace Ironshift.Game.Tests.Content;

public sealed class ContentLintTests
{
    [Fact]
    public void Every_shipped_content_file_loads_and_passes_the_lint()
    {
        var content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);

        var problems = ContentLint.Check(content);

        // Joining the problems into the message makes a failure print them one to a line, instead
        // of just a count.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// A row holds the file, the path of the value inside it, the new value as JSON text and a
    /// fragment of the expected problem. Paths into cutscenes.json start with an index because that
    /// file's root is a list. The problem may belong to another place than the edit: giving a
    /// rescue level the cut scene "outro" is reported against cutscenes.json, and the targets
    /// [2000, 1000] are reported at index 1, where 1000 follows a higher figure.
    /// </summary>
    [Theory]
    [InlineData("levels/flying.json", "Levels[3].Objectives", "[]", "levels/flying.json: Levels[3].Objectives: is empty")]
    [InlineData("levels/shooting.json", "Levels[0].SpawnPositions", "[]", "levels/shooting.json: Levels[0].SpawnPositions: holds 0")]
    [InlineData("levels/rescue.json", "Levels[2].LevelReward", "-5", "levels/rescue.json: Levels[2].LevelReward: -5 is below zero")]
    [InlineData("levels/challange.json", "Levels[0].LevelTime", "0", "levels/challange.json: Levels[0].LevelTime: 0 is neither")]
    [InlineData("levels/transport.json", "Levels[1].Tasks", "[]", "levels/transport.json: Levels[1].Tasks: is empty")]
    [InlineData("levels/skeleton.json", "Levels[0].TargetPoints", "[2000, 1000]", "levels/skeleton.json: Levels[0].TargetPoints[1]: 1000 is easier")]
    [InlineData("levels/rescue.json", "Levels[0].Objectives[0].Kind", "\"Coins\"", "levels/rescue.json: Levels[0].Objectives[0].Kind: Coins does not belong")]
    [InlineData("levels/free_mode.json", "Levels[0].FreeModeControllers[0].TotalObjectsToActive", "99", "FreeModeControllers[0].Places: holds 24, fewer than the 99")]
    [InlineData("city.json", "ConversionPoints[0].Price", "-1", "city.json: ConversionPoints[0].Price: -1 is below zero")]
    [InlineData("city.json", "FlyingHeight", "40", "city.json: FlyingHeight: 40 m does not clear")]
    [InlineData("city.json", "Parks[0]", "{ \"X\": 3, \"Z\": 2 }", "city.json: Parks[0]: block (3, 2) is in the river")]
    [InlineData("levels/training.json", "Lessons", "[]", "levels/training.json: Lessons: is empty")]
    [InlineData("levels/training.json", "Lessons[2].Control", "\"Kick\"", "levels/training.json: Lessons[2].Control: 'Kick' is not a control of the robot panel")]
    [InlineData("levels/training.json", "Lessons[0].ObjectsOn[0]", "\"Joystik\"", "levels/training.json: Lessons[0].ObjectsOn[0]: 'Joystik' is not a lesson object")]
    [InlineData("levels/training.json", "Lessons[2].StopInputIndex", "7", "levels/training.json: Lessons[2].StopInputIndex: 7 is not one of")]
    [InlineData("levels/training.json", "CutScene", "\"training_outro\"", "levels/training.json: CutScene: no cut scene named 'training_outro'")]
    [InlineData("levels/rescue.json", "Levels[1].CutScene", "\"outro\"", "cutscenes.json: outro: an intro must hand over with StartMission")]
    [InlineData("cutscenes.json", "[1].Signals[2].Call", "\"Nightfall\"", "cutscenes.json: [1].Signals[2].Call: 'Nightfall' is not a cut-scene operation")]
    [InlineData("cutscenes.json", "[1].Signals[0].Call", "\"PlayerPower\"", "cutscenes.json: [1].Signals[0].Call: 'PlayerPower' is not a cut-scene operation")]
    [InlineData("cutscenes.json", "[1].Signals[0].Time", "12", "cutscenes.json: [1].Signals[0].Time: 12 is outside 0 to 9")]
    [InlineData("menu.json", "Links.PackageId", "\"com.game&x=1\"", "menu.json: Links.PackageId: 'com.game&x=1' is not a package id")]
    [InlineData("menu.json", "Links.PrivacyPolicyPage", "\"file:///etc/passwd\"", "menu.json: Links.PrivacyPolicyPage: 'file:///etc/passwd' is not an http")]
    [InlineData("menu.json", "MaxAdsToBuyIAP[3]", "0", "menu.json: MaxAdsToBuyIAP[3]: 0 videos")]
    [InlineData("menu.json", "Wheel.Prizes[4]", "\"car\"", "menu.json: Wheel.Prizes[4]: 'car' is not a prize")]
    [InlineData("menu.json", "Wheel.Prizes", "[\"spin\", \"lost\", \"1000\", \"pan\", \"jackpot\", \"2000\", \"3000\"]", "menu.json: Wheel.Prizes: 7 segments")]
    [InlineData("vehicles.json", "Vehicles[2].Name", "\"Car Rocket\"", "vehicles.json: Vehicles[2].Name: 'Car Rocket' is not the garage's car 2")]
    [InlineData("vehicles.json", "Vehicles[4].TopSpeed", "450", "vehicles.json: Vehicles[4].TopSpeed: 450 must be above 0 and at most the full bar")]
    [InlineData("vehicles.json", "Vehicles[1].Price", "-100", "vehicles.json: Vehicles[1].Price: -100 is below zero")]
    [InlineData("world.json", "CloseSpawner.HeightOffset", "40", "world.json: CloseSpawner.HeightOffset: 40 is not at ground height")]
    [InlineData("world.json", "ScanSpawner.HeightAir", "0", "world.json: ScanSpawner.HeightAir: 0 is not a flying height")]
    [InlineData("levels/free_mode.json", "Levels[0].Spawner.Ground", "500", "levels/free_mode.json: Levels[0].Spawner: 500 + 2 enemies at once is more than")]
    public void A_broken_copy_fails_naming_the_file_and_the_field(string file, string path, string json, string expected)
    {
        using var copy = new ContentCopy();
        // The text is parsed as JSON, so a string value in a row needs its own escaped quotes;
        // without them the parse itself would throw.
        copy.Edit(file, path, JsonNode.Parse(json));

        // LoadAll has to succeed here, so these rows may hold only values that fit the field's
        // type; a value the reader refuses would throw before the lint ran.
        var problems = ContentLint.Check(ContentLoader.LoadAll(copy.Root));

        // One edit may upset several checks, so the expected problem need only be among those
        // reported.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(StreetPropKind.Lamp, "lamp")]
    [InlineData(StreetPropKind.Tree, "tree")]
    [InlineData(StreetPropKind.Bench, "bench")]
    public void A_start_on_a_piece_of_street_furniture_is_rejected_naming_the_field_and_the_piece(StreetPropKind kind, string name)
    {
        // The plan is drawn from the shipped city, and city.json is left alone in the copy, so a
        // prop found here is also in the city that the edited level is checked against.
        var plan = new CityPlan(ContentLoader.LoadAll(ContentLoader.DefaultRoot).City);
        // First throws when the plan has no prop of this kind on pavement, so a change to the
        // city's layout can fail the test here, before the lint runs.
        var prop = plan.StreetProps.First(p => p.Kind == kind && plan.Layout.SurfaceAt(p.Position) == CitySurface.Pavement).Position;
        using var copy = new ContentCopy();
        // The start is put 0.3 m to the side of the prop, which shows that the check allows for
        // some room around the piece and does not merely compare positions.
        copy.Edit("levels/rescue.json", "Levels[0].StartPoint.At", new JsonArray(prop.X + 0.3f, 0.15f, prop.Z));

        var problems = ContentLint.Check(ContentLoader.LoadAll(copy.Root));

        // Both conditions are tested on the same problem, so a complaint about the start for
        // another reason cannot pair up with a furniture complaint from elsewhere.
        Assert.Contains(problems, p => p.StartsWith("levels/rescue.json: Levels[0].StartPoint.At: ", StringComparison.Ordinal)
            && p.Contains($"stands on a street {name}", StringComparison.Ordinal));
    }

    /// <summary>
    /// These values are refused while reading, before the lint, which is why the expected paths
    /// begin with "$.". A float ends near 3.4e38, so 1e39 is just past it, while 1e400 is past a
    /// double as well.
    /// </summary>
    [Theory]
    [InlineData("levels/flying.json", "Levels[3].Objectives[0]", "null", "levels/flying.json: $.Levels[3].Objectives[0]: is null: a list holds no empty entries")]
    [InlineData("levels/free_mode.json", "Levels[0]", "null", "levels/free_mode.json: $.Levels[0]: is null")]
    [InlineData("city.json", "Parks[0]", "null", "city.json: $.Parks[0]: is null")]
    [InlineData("world.json", "Ambient.Loops[0].Points[1]", "null", "world.json: $.Ambient.Loops[0].Points[1]: is null")]
    [InlineData("services.json", "Primary.Network.Mediation[0]", "null", "services.json: $.Primary.Network.Mediation[0]: is null")]
    [InlineData("vehicles.json", "Vehicles[4].TopSpeed", "1e39", "vehicles.json: $.Vehicles[4].TopSpeed: 1e39 is out of range for a number here")]
    [InlineData("driving.json", "Handling.Grip", "-1e39", "driving.json: $.Handling.Grip: -1e39 is out of range")]
    [InlineData("levels/rescue.json", "Levels[4].StartPoint.At", "[0, 1e39, 0]", "levels/rescue.json: $.Levels[4].StartPoint.At: 1e39 is out of range")]
    [InlineData("services.json", "Primary.Network.Ecpm.Banner", "1e400", "services.json: $.Primary.Network.Ecpm.Banner: 1e400 is out of range")]
    public void A_null_entry_or_a_number_past_any_float_stops_the_start_naming_the_file_and_field(string file, string path, string json, string expected)
    {
        using var copy = new ContentCopy();
        // Parsing the text "null" gives a C# null, which Edit takes as the new value. A number
        // such as 1e39 keeps its written form in the node, so it reaches the file unrounded and
        // can be quoted in the message.
        copy.Edit(file, path, JsonNode.Parse(json));

        var problems = ContentLoader.LoadAndLint(copy.Root, out var content);

        // Content must be null as soon as there is a problem, so a caller cannot start the game
        // with half-read data.
        Assert.Null(content);
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each pair is the start of the expected problem and the key that picks the broken record in
    /// the test's switch. For the two ranges the infinite figure is the upper end, yet the problem
    /// is reported at the lower one, SpawnMin or DelayMin. A new key needs its own arm in the
    /// switch, or it falls through to the bar scale.
    /// </summary>
    public static TheoryData<string, string> NonFiniteFigures => new()
    {
        { "driving.json: Handling.Grip", "driving" },
        { "driving.json: Jet.MaxHeight", "flight" },
        { "world.json: Traffic.CruiseSpeed", "traffic" },
        { "world.json: CloseSpawner.ViewRadius", "spawner" },
        { "world.json: Traffic.SpawnMin", "spawn range" },
        { "world.json: Patrol.DelayMin", "patrol delays" },
        { "combat.json: Weapons.", "weapon speed" },
        { "vehicles.json: BarScale", "bar scale" },
    };

    /// <summary>Figures no file can hold any more (the reader refuses them), but content made in code still can: the lint checks finite wherever it checks above 0.</summary>
    [Theory]
    [MemberData(nameof(NonFiniteFigures))]
    public void The_lint_refuses_an_infinite_figure_wherever_it_asks_for_one_above_zero(string expected, string what)
    {
        var c = ContentLoader.LoadAll(ContentLoader.DefaultRoot);
        const float inf = float.PositiveInfinity;
        // The with expressions copy each record on the way down to the changed figure, so the rest
        // of the content stays as shipped and the infinite figure is the one thing wrong.
        var broken = what switch
        {
            "driving" => c with { Driving = c.Driving with { Handling = c.Driving.Handling with { Grip = inf } } },
            "flight" => c with { Driving = c.Driving with { Jet = c.Driving.Jet with { MaxHeight = inf } } },
            "traffic" => c with { World = c.World with { Traffic = c.World.Traffic with { CruiseSpeed = inf } } },
            "spawner" => c with { World = c.World with { CloseSpawner = c.World.CloseSpawner with { ViewRadius = inf } } },
            "spawn range" => c with { World = c.World with { Traffic = c.World.Traffic with { SpawnMax = inf, RecycleDistance = inf } } },
            "patrol delays" => c with { World = c.World with { Patrol = c.World.Patrol with { DelayMax = inf } } },
            "weapon speed" => c with { Combat = c.Combat with { Weapons = c.Combat.Weapons.ToDictionary(w => w.Key, w => w.Value with { Speed = inf }) } },
            _ => c with { Garage = c.Garage with { BarScale = c.Garage.BarScale with { TopSpeed = inf } } },
        };

        var problems = ContentLint.Check(broken);

        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The points fail in different ways. The city is 900 to 1100 m across, so x = 600 lies beyond
    /// its edge at 550 or less; the second point is at ground height but in the water; the third is
    /// inside the city but 40 m up.
    /// </summary>
    [Theory]
    [InlineData(new[] { 600f, 0.15f, -440f }, "is outside the city")]
    [InlineData(new[] { 48f, 0.15f, -240f }, "is on Water, expected")]
    [InlineData(new[] { 0f, 40f, 0f }, "is not at ground height")]
    public void A_start_point_off_the_ground_is_rejected(float[] at, string expected)
    {
        using var copy = new ContentCopy();
        copy.Edit("levels/rescue.json", "Levels[4].StartPoint.At", new JsonArray(at[0], at[1], at[2]));

        var problems = ContentLint.Check(ContentLoader.LoadAll(copy.Root));

        Assert.Contains(problems, p => p.StartsWith("levels/rescue.json: Levels[4].StartPoint.At: ", StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void An_objective_inside_a_building_is_rejected()
    {
        var content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);
        // Taking the building's position from the plan keeps the test valid when the city is laid
        // out differently, as long as it has at least six buildings.
        var building = new CityPlan(content.City).Buildings[5];
        using var copy = new ContentCopy();
        copy.Edit("levels/challange.json", "Levels[0].Objectives[1].Place.At", new JsonArray(building.Base.X, 0.15f, building.Base.Z));

        var problems = ContentLint.Check(ContentLoader.LoadAll(copy.Root));

        // This overload looks for an equal string, not a fragment, so the whole message including
        // the printed coordinates has to match.
        Assert.Contains("levels/challange.json: Levels[0].Objectives[1].Place.At: " +
            $"[{building.Base.X}, 0.15, {building.Base.Z}] is inside a building", problems);
    }

    /// <summary>
    /// The first row adds a field that levels do not have, LevelTimer beside the real LevelTime, so
    /// the error names the enclosing object, $.Levels[0]. The other two give a known field a value
    /// it cannot take, and there the path goes down to the field.
    /// </summary>
    [Theory]
    [InlineData("levels/flying.json", "Levels[0].LevelTimer", "60", "levels/flying.json: $.Levels[0]")]
    [InlineData("levels/rescue.json", "Levels[0].Type", "\"Boss\"", "levels/rescue.json: $.Levels[0].Type")]
    [InlineData("city.json", "Seed", "\"seven\"", "city.json: $.Seed")]
    public void A_misspelt_field_or_unknown_value_stops_the_load_naming_the_file_and_field(string file, string path, string json, string expected)
    {
        using var copy = new ContentCopy();
        copy.Edit(file, path, JsonNode.Parse(json));

        // Assert.Throws wants exactly ContentException, so a raw JSON exception escaping from the
        // loader would fail the test.
        var error = Assert.Throws<ContentException>(() => ContentLoader.LoadAll(copy.Root));

        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_required_field_stops_the_load()
    {
        using var copy = new ContentCopy();
        copy.Remove("levels/transport.json", "Levels[2]", "StartPoint");

        var error = Assert.Throws<ContentException>(() => ContentLoader.LoadAll(copy.Root));

        // File and field are looked for separately, which leaves the wording and order of the
        // message open.
        Assert.Contains("levels/transport.json", error.Message, StringComparison.Ordinal);
        Assert.Contains("StartPoint", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Levels_of_a_mode_ask_more_and_pay_more_as_they_go(int mode)
    {
        var levels = ContentLoader.LoadAll(ContentLoader.DefaultRoot).Mode(mode).Levels;

        Assert.True(levels.Count >= 10, $"mode {mode} has {levels.Count} levels");
        // The reward must rise strictly from one level to the next, whatever their types; two
        // equal rewards in a row fail.
        for (var i = 1; i < levels.Count; i++)
            Assert.True(levels[i].LevelReward > levels[i - 1].LevelReward, $"mode {mode} level {i + 1} pays no more than the one before");
        // The amount asked is compared only within a type, since tasks and objectives are
        // different measures. GroupBy keeps the source order, so each group is still in level
        // order.
        var sameType = levels.GroupBy(l => l.Type);
        foreach (var group in sameType)
        {
            var sizes = group.Select(l => l.Type == LevelType.PickAndDrop ? l.Tasks.Count : l.Objectives.Count).ToList();
            // Unlike the reward, the size may stay the same: 3, 3, 4 passes and 3, 4, 3 fails.
            for (var i = 1; i < sizes.Count; i++)
                Assert.True(sizes[i] >= sizes[i - 1], $"mode {mode}: a later {group.Key} level asks less than an earlier one");
        }
    }

    [Fact]
    public void Levels_of_a_mode_start_all_over_the_city()
    {
        var content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);
        var layout = new CityLayout(content.City);
        foreach (var mode in new[] { 2, 4, 5 })
        {
            // Level starts and objectives are reduced to the signs of X and Z, so (120, -300)
            // becomes (true, false). Four distinct pairs mean that the mode has a point in every
            // quarter; a coordinate of exactly 0 counts with the negative side.
            var quarters = content.Mode(mode).Levels.SelectMany(l => l.Objectives.Select(o => o.Place.At).Append(l.StartPoint.At))
                .Select(p => (p.X > 0, p.Z > 0)).Distinct().Count();
            Assert.True(quarters == 4, $"mode {mode} leaves a quarter of the city unused");
        }
        Assert.True(layout.HalfExtent * 2 is > 900 and < 1100, $"the city is {layout.HalfExtent * 2} m across");
    }

    [Theory]
    [InlineData(0, "city.json: Blocks: 0 is too few (at least 3)")]
    [InlineData(100000, "city.json: Blocks: 100000 is too many (at most 30)")]
    public void City_numbers_no_plan_can_be_drawn_from_are_reported_alone(int blocks, string expected)
    {
        using var copy = new ContentCopy();
        copy.Edit("city.json", "Blocks", JsonValue.Create(blocks));

        var problems = ContentLint.Check(ContentLoader.LoadAll(copy.Root));

        // Comparing with a list of one proves that the lint stops after this problem instead of
        // going on to checks that need a drawn plan.
        Assert.Equal([expected], problems);
    }

    [Fact]
    public void The_start_up_check_names_every_broken_file_then_lints_only_what_loads_whole()
    {
        using var copy = new ContentCopy();
        copy.Edit("levels/flying.json", "Levels[0].LevelTimer", JsonValue.Create(60));
        // The text breaks off inside the Levels list, so this file fails as malformed JSON, next
        // to one with an unknown field and one that is missing.
        File.WriteAllText(Path.Combine(copy.Root, "levels/rescue.json"), "{ \"Mode\": 5, \"Levels\": [");
        File.Delete(Path.Combine(copy.Root, "levels/training.json"));

        var problems = ContentLoader.LoadAndLint(copy.Root, out var content);

        Assert.Null(content);
        // Assert.Collection demands exactly these three problems in this order, so a lint problem
        // caused by the missing files would fail the test.
        Assert.Collection(problems,
            p => Assert.StartsWith("levels/flying.json: $.Levels[0]", p, StringComparison.Ordinal),
            p => Assert.StartsWith("levels/rescue.json: ", p, StringComparison.Ordinal),
            p => Assert.StartsWith("levels/training.json: (file): is missing", p, StringComparison.Ordinal));
        // A line break inside a problem would spoil a report that prints one problem per line.
        Assert.All(problems, p => Assert.DoesNotContain('\n', p));
    }

    [Fact]
    public void The_shipped_content_passes_the_start_up_check_and_counts_each_modes_levels()
    {
        var problems = ContentLoader.LoadAndLint(ContentLoader.DefaultRoot, out var content);

        Assert.Empty(problems);
        // The first mode has a single level and the seven after it have twelve each; adding a
        // level or a mode to the content means changing this list.
        Assert.Equal([1, 12, 12, 12, 12, 12, 12, 12], content!.Modes.Select(m => m.LevelCount));
    }
}
