using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using data;
using ecs;
using form;
using main;
using velmo.ecs;
using velmo.engine;
using velmo.form;

namespace velmo.bench
{
    /// <summary>
    /// The real game booted headless on the built content, as the desktop program boots it: the time from the
    /// start to the first frame the title draws, then per phase (the town standing idle, the first stage while the
    /// party fights, and that fight with ten times the busiest stage's enemies on the road) the CPU of the main
    /// thread and the bytes it allocated per frame.
    /// </summary>
    internal static class GameSuite
    {
        // Far above any blow of the content, so that no one falls while the frames are measured.
        private const int Unbreakable = 1_000_000;

        // The frames after the quest screen is put up that count as entering the stage.
        private const int StageFirstFrames = 30;

        private static IEngineBackend backend_;
        private static KeyedBackend keyed_;
        private static Engine engine_;
        private static GamePlay play_;

        private static FormBase Top => GamePlay.Top;

        private static AppData App => GamePlay.App;

        /// <summary>The phases headless, or with <paramref name="window"/> in a window (unpaced, keys held through the bench's backend).</summary>
        public static void Run(string dir, int frames, int warmup, bool window = false)
        {
            if (window)
            {
                keyed_ = new KeyedBackend(new RaylibBackend { AudioEnabled = false });
                backend_ = keyed_;
            }
            else
            {
                var headless = new HeadlessBackend();
                // The backend's record of every sound is the bench's, not the game's: the frames measure without it.
                headless.Audio.Logging = false;
                backend_ = headless;
            }
            var results = new List<(Measurement, int)>();
            tallies_.Clear();
            double titleMs;
            try
            {
                titleMs = Boot(dir);
                results.Add(Measure("town idle", frames, warmup, Town()));
                results.Add(Measure("stage fighting", frames, warmup, Fight()));
                results.Add(Measure("10x enemies", frames, warmup, Crowd()));
            }
            finally
            {
                engine_?.Dispose();
            }
            Print(titleMs, results);
        }

        private static readonly List<FrameTally> tallies_ = new List<FrameTally>();

        // The frames of one stretch of play counted one by one, the listener of allocated types on for them.
        private static void Tallied(string phase, Action play)
        {
            var tally = new FrameTally(phase);
            play_.Tally = tally;
            Measurement.Listener?.Start();
            try
            {
                play();
            }
            finally
            {
                Measurement.Listener?.Stop();
                play_.Tally = null;
            }
            tallies_.Add(tally);
        }

        // From the engine's start to the end of the first frame the title draws, the final pause included.
        private static double Boot(string dir)
        {
            double ms = BootSuite.Boot(backend_, dir, out Engine engine);
            engine_ = engine;
            play_ = new GamePlay(engine, keyed_ != null ? keyed_.SetKey : ((HeadlessBackend)backend_).Input.SetKey);
            return ms;
        }

        private static Action Town()
        {
            Tallied("enter town", play_.Town);
            return () => engine_.Step(1);
        }

        // The first stage of the first area, walked forward until the party first meets something on the road, then on
        // until enemies come near; then the party stands and fights.
        private static Action Fight()
        {
            Tallied("enter stage", EnterStage);
            Tallied("first walk", play_.WalkToFirstMeeting);
            play_.WalkToEnemies(HealAll);
            return FightFrame;
        }

        // Both sides are made too strong to fall and healed before each frame, so that the fight goes on through
        // the whole measure with the same numbers on the road.
        private static void FightFrame()
        {
            HealAll();
            engine_.Step(1);
        }

        // On the way to the first enemies too: past the start gate, the party walks on until enemies come near.
        private static void HealAll()
        {
            World w = World.world;
            // Nor does the stage's time run out.
            w.GetSystem<StageSystem>().ResetTimer();
            foreach (Entity e in w.GetSystem<MemberSystem>().members) Heal(e);
            // What does not fight (the start gate, a barrel) is left to break, as the party breaks it: kept whole, the
            // gate would hold the party at the road's start for good.
            foreach (Entity e in w.GetSubSet(GamePlay.Enemies).entities)
                if (!e.enemy.data.Check(EnemyData.FLAG_NO_ANIMATION)) Heal(e);
        }

        // The quest screen put up, and its first frames: the stage is loaded and drawn in them.
        private static void EnterStage()
        {
            play_.EnterFirstStage();
            int n = 0;
            play_.Until(() => ++n > StageFirstFrames, "the stage's first frames");
        }

        private static void Heal(Entity e)
        {
            if (e.isDestroyed || e.parameter == null || !e.parameter.ContainsId(parameter.Param.HP)) return;
            parameter.Parameter hp = e.parameter.Get(parameter.Param.HP);
            if (hp.value_ <= 0) return;
            hp.maxValue_ = Math.Max(hp.maxValue_, Unbreakable);
            hp.value_ = hp.maxValue_;
        }

        // As many more enemies as ten times the most a stage keeps on its road, placed around the one the party fights.
        private static Action Crowd()
        {
            int busiest = 0;
            foreach (QuestData q in Data.questData)
                if (q != null) busiest = Math.Max(busiest, q.enemyMaxNum_);
            Entity near = Nearest();
            int kind = CrowdKind();
            var rnd = new System.Random(1);
            // Each made as strong as the road's at once: an enemy joins the road's set with the next frame, and a blow
            // in that frame would fell some at their own strength.
            for (int i = 0; i < busiest * 10; i++)
                Heal(World.world.CreateEnemy(near.position.x + rnd.Next(-40, 40), 0, near.position.z + rnd.Next(-60, 60), 2, kind, near.enemy.level, 0));
            return FightFrame;
        }

        // The crowd is of the road's first fighting kind, whatever stands nearest when it is made: the nearest was a
        // barrel in one run and a mushroom or a slime in another, as the warm-up before, as long as the runtime's
        // compiling makes it, had let the fight go on, and a crowd of barrels stands still where monsters fight.
        private static int CrowdKind()
        {
            QuestData quest = Data.questData[App.save_.ints[AppData.SAVEI_SELECT_STAGE]];
            foreach (int[] row in quest.enemies_[0])
                if (!Data.enemyData[row[0]].Check(EnemyData.FLAG_NO_ANIMATION)) return row[0];
            throw new InvalidOperationException("the stage's road brings no fighting kind");
        }

        private static Entity Nearest()
        {
            World w = World.world;
            Entity hero = w.playerEntity, best = null;
            foreach (Entity e in w.GetSubSet(GamePlay.Enemies).entities)
                if (!e.isDestroyed && !e.enemy.isDead && (best == null || hero.position.SqrDistance(e.position) < hero.position.SqrDistance(best.position))) best = e;
            return best ?? throw new InvalidOperationException("no enemy on the road");
        }

        // The enemies columns count those on the road as the measured frames begin ("enemies") and after them ("left").
        private static (Measurement, int) Measure(string phase, int frames, int warmup, Action frame)
        {
            int from = 0;
            Measurement m = Measurement.Run(phase, null, warmup, frames, frame, () => from = EnemiesOnTheRoad());
            m.Sprites = EnemiesOnTheRoad();
            return (m, from);
        }

        private static int EnemiesOnTheRoad() => World.world == null || Top is not QuestForm ? 0 : GamePlay.EnemiesWithin(float.MaxValue);

        private static void Print(double titleMs, List<(Measurement, int)> results)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "game: first title frame {0:F0} ms after the start", titleMs));
            Console.WriteLine($"{"phase",-16} {"enemies",8} {"left",5} {"cpu us/frame",13} {"bytes/frame",12}");
            foreach (var (m, from) in results)
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-16} {1,8} {2,5} {3,13:F1} {4,12:F0}", m.Case, from, m.Sprites, m.CpuMicrosPerFrame, m.BytesPerFrame));
            Console.WriteLine($"{"stretch",-16} {"frames",8} {"bytes/frame",12} {"largest frame",14} {"at frame",9} {"all threads",12} {"cpu ms",8}");
            foreach (var t in tallies_)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-16} {1,8} {2,12:F0} {3,14} {4,9} {5,12} {6,8:F1}", t.Phase, t.Frames, t.Average, t.Largest, t.LargestAt,
                    t.LargestAllThreads, t.CpuNanos / 1e6));
                foreach (var (frame, bytes, types) in t.HeavyFrames) Console.Error.WriteLine($"  {t.Phase}: frame {frame} allocated {bytes} bytes {types}");
            }
        }
    }
}
