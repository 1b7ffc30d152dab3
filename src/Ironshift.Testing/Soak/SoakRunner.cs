/*
 * Boots one game, plays the plan's visits over and over until the time or frame budget is spent,
 * and turns the counters into a report. Run owns the game and the error sink, and Soak holds the
 * counters of that one run. Control goes from Play to Visit to Step, while scene loads come back
 * through OnLoaded. Two flags shared by Visit and OnLoaded tell a load the soak asked for from one
 * the game made, which ends the visit.
 */
using System.Diagnostics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Engine.Storage;
using Ironshift.Game.Content;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;

namespace Ironshift.Testing.Soak;

/// <summary>
/// Plays the real game headless for a while with a <see cref="RandomPlayer"/>: round after round
/// of <see cref="SoakPlan"/>, each visit until it ends by itself (the game loads another scene) or
/// its time is up. Reports frames, levels, errors and memory, to show that long play neither
/// breaks nor grows.
/// </summary>
public static class SoakRunner
{
    private const int MaxErrorLines = 20;

    public static SoakReport Run(SoakOptions options)
    {
        var clock = Stopwatch.StartNew();
        // The soak counts and reports the errors itself rather than stopping at the first.
        using var game = GameDriver.Boot(seed: options.Seed, dataPath: options.DataPath, expectErrors: true);
        var errors = new ErrorLines(MaxErrorLines);
        // Attached after the boot, so errors logged while booting are not among the kept lines.
        // The finally block detaches it before the game is disposed at the end of the method.
        Log.AddSink(errors);
        try
        {
            return new Soak(game, options, clock, errors).Play();
        }
        finally
        {
            Log.RemoveSink(errors);
        }
    }

    private sealed class Soak
    {
        private readonly GameDriver _game;
        private readonly SoakOptions _options;
        private readonly Stopwatch _clock;
        private readonly ErrorLines _errors;
        private readonly RandomPlayer _player;
        private readonly List<long> _heap = new();
        private readonly int _framesPerVisit;
        private long _frames;
        private int _levels;
        private int _loads;
        /// <summary>
        /// Frames that threw out of the host's step; added to the game's own error count in the
        /// report.
        /// </summary>
        private int _thrown;
        private bool _ourLoad;
        private bool _endedByGame;
        private TimeSpan _nextProgress = TimeSpan.FromSeconds(30);

        public Soak(GameDriver game, SoakOptions options, Stopwatch clock, ErrorLines errors)
        {
            _game = game;
            _options = options;
            _clock = clock;
            _errors = errors;
            _player = new RandomPlayer(options.Seed);
            // Rounded up and at least 1, so a visit of zero seconds still plays a frame after its
            // loading step.
            _framesPerVisit = Math.Max(1, (int)Math.Ceiling(options.SecondsPerVisit / GameHost.HeadlessStep));
        }

        /// <summary>
        /// Whichever limit is reached first ends the soak. At least one must be set: with both null
        /// this stays false and Play does not return.
        /// </summary>
        private bool TimeIsUp =>
            (_options.Duration is { } d && _clock.Elapsed >= d) || (_options.MaxFrames is { } max && _frames >= max);

        public SoakReport Play()
        {
            SceneManager.SceneLoaded += OnLoaded;
            var plan = SoakPlan.Round(ContentLoader.Default);
            var rounds = 0;
            while (!TimeIsUp)
            {
                for (var i = 0; i < plan.Count && !TimeIsUp; i++)
                {
                    Visit(plan[i]);
                    // Sampled after the first visit of each round, so the samples compare the same
                    // point of the plan. Two full rounds give two samples here and a third at the
                    // end.
                    if (i == 0)
                        _heap.Add(HeapAfterCollection());
                }
                // A round counts only if time is left after its last visit, so one cut short is
                // left out.
                if (!TimeIsUp)
                    rounds++;
            }
            SceneManager.SceneLoaded -= OnLoaded;
            _heap.Add(HeapAfterCollection());
            using var self = Process.GetCurrentProcess();
            return new SoakReport
            {
                Frames = _frames,
                LevelsPlayed = _levels,
                SceneLoads = _loads,
                Rounds = rounds,
                Errors = _game.ErrorCount + _thrown,
                FirstErrors = _errors.Lines,
                HeapAfterRounds = _heap,
                PeakWorkingSet = self.PeakWorkingSet64,
                Elapsed = _clock.Elapsed,
            };
        }

        private void OnLoaded(Scene scene)
        {
            _loads++;
            if (scene.Name == GameScenes.Gameplay)
                _levels++;
            // The flag covers a single load: the first after Visit sets it is the soak's own, and
            // a further one ends the visit.
            if (!_ourLoad)
                _endedByGame = true;
            _ourLoad = false;
        }

        private void Visit(SoakVisit visit)
        {
            _player.ReleaseAll();
            if (visit.IsLevel)
            {
                // As the menu leaves it for the gameplay scene.
                Preferences.Instance.GameMode = visit.Mode;
                Preferences.Instance.SetLevelSelected(Math.Max(1, visit.Level));
                PlayerPrefs.SetInt(PrefKeys.Training, visit.Training ? 0 : 1);
            }
            // Both flags must be set before the load is asked for, because OnLoaded reads them.
            _ourLoad = true;
            _endedByGame = false;
            SceneManager.LoadScene(visit.Scene);
            if (!Step(visit))
                return;
            for (var f = 0; f < _framesPerVisit && !_endedByGame && !TimeIsUp; f++)
            {
                _player.BeforeFrame();
                if (!Step(visit))
                    return;
            }
            Report();
        }

        private bool Step(SoakVisit visit)
        {
            try
            {
                _game.Host.Step(GameHost.HeadlessStep);
                // Reached only when the step returns, so a frame that throws does not use up the
                // frame budget.
                _frames++;
                return true;
            }
            catch (Exception e)
            {
                // A frame that throws past the engine's own guards: note it and go on with the next visit.
                _thrown++;
                _errors.Add($"{visit}: a frame threw {e}");
                return false;
            }
        }

        private void Report()
        {
            // Checked only when a visit ends without a throw, so lines come at least 30 seconds
            // apart and often later.
            if (_options.Progress is null || _clock.Elapsed < _nextProgress)
                return;
            _nextProgress = _clock.Elapsed + TimeSpan.FromSeconds(30);
            using var self = Process.GetCurrentProcess();
            _options.Progress($"{_clock.Elapsed:hh\\:mm\\:ss} {_frames} frames, {_levels} levels, {_game.ErrorCount + _thrown} errors, " +
                $"heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB, working set {self.WorkingSet64 / (1024 * 1024)} MB");
        }

        private static long HeapAfterCollection()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The second pass frees objects whose finalizers have just run; without it they could
            // still count as heap in use.
            GC.Collect();
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }

    private sealed class ErrorLines : ILogSink
    {
        private readonly int _max;
        private readonly List<string> _lines = new();

        public ErrorLines(int max) => _max = max;

        public IReadOnlyList<string> Lines
        {
            // Hands out a copy made under the lock, so a later Add cannot change a list already
            // given to the report.
            get { lock (_lines) return _lines.ToArray(); }
        }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Add(message);
        }

        public void Add(string line)
        {
            // Keeps the earliest lines and drops the rest: with a limit of 20, the 21st is not
            // stored.
            lock (_lines)
                if (_lines.Count < _max)
                    _lines.Add(line);
        }
    }
}
