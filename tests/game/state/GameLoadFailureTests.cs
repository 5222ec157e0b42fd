/*
 * Saves a game, damages record 1 on disk, and checks how App.LoadGame fails. One test applies
 * named damages after a simulated restart and then starts a new game on what the failure left
 * behind. The other feeds many mutated records through the same load and sorts the exceptions with
 * IsReadersOwnError. Both build on SavedPayload, whose values differ from a new game's, so
 * anything left over from a half-finished load shows up.
 */
using data;
using java.io;
using main;
using velmo.ecs;
using velmo.io;
using velmo.util;

namespace velmo.state.tests
{
    /// <summary>Loads that fail: each reaches the caller, changes nothing on disk and leaves a state a new game can start from.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameLoadFailureTests : IDisposable
    {
        private const int MUTATIONS = 1000;

        private readonly GameSaveFixture f_ = new GameSaveFixture();
        private SaveApp App => f_.App;

        public void Dispose() => f_.Dispose();

        private byte[] SavedPayload()
        {
            App.AddMoney(700);
            Data.questData[0].questRecord.clearCount = 3;
            App.delayEvents_.AddElement(new global::game.DelayEvent(1, 2, 3, -1, -1, "a", new[] { 4 }));
            App.SaveGame(false, true);
            return GameSaveFixture.ReadRecord1();
        }

        // The saved record with one block cut to half its length.
        private static byte[] WithBlockCut(byte[] payload, int block)
        {
            // Only the chosen block is shortened and the record is then serialised again around
            // it. The outer record therefore still parses, and the failure has to come from that
            // block's own reader.
            SecureProperty p = GameSaveFixture.Parse(payload);
            p.bins[block] = p.bins[block].Take(p.bins[block].Length / 2).ToArray();
            return p.ToByteArray();
        }

        public static IEnumerable<object[]> Damages() => new[]
        {
            new object[] { "no record" },
            new object[] { "a flipped byte" },
            new object[] { "a truncated record" },
            new object[] { "a truncated world block" },
            new object[] { "a truncated quest block" },
            new object[] { "a truncated delay-event block" },
        };

        [Theory]
        [MemberData(nameof(Damages))]
        public void AFailedLoad_ReachesTheCaller_KeepsRecord1AsItWas_AndLeavesTheStateCleanForANewGame(string damage)
        {
            byte[] payload = SavedPayload();
            switch (damage)
            {
                case "no record": System.IO.File.Delete(f_.Record1); break;
                case "a flipped byte":
                    // This flips one bit in the file itself, past the record store. The truncation
                    // cases go through WriteRecord1 instead, so the store accepts them and the
                    // damage is met further in.
                    byte[] file = System.IO.File.ReadAllBytes(f_.Record1);
                    file[file.Length / 2] ^= 0x10;
                    System.IO.File.WriteAllBytes(f_.Record1, file);
                    break;
                case "a truncated record": GameSaveFixture.WriteRecord1(payload.Take(payload.Length - 9).ToArray()); break;
                case "a truncated world block": GameSaveFixture.WriteRecord1(WithBlockCut(payload, AppData.SAVEB_WORLD)); break;
                case "a truncated quest block": GameSaveFixture.WriteRecord1(WithBlockCut(payload, AppData.SAVEB_QUESTS)); break;
                // The delay-event case is matched by no name of its own, so a new entry in Damages
                // needs its own case above or it would land here.
                default: GameSaveFixture.WriteRecord1(WithBlockCut(payload, AppData.SAVEB_DELAY_EVENTS)); break;
            }
            // Taken after the damage, with null standing for a missing file, so the later
            // comparison catches a load that repairs, deletes or creates record 1.
            byte[] onDisk = System.IO.File.Exists(f_.Record1) ? System.IO.File.ReadAllBytes(f_.Record1) : null;
            // Without the restart the tables, world and delay events would still hold the saved
            // values, and the checks for a clean state would mean nothing.
            f_.Restart();
            App.NewGame(0);

            Assert.ThrowsAny<Exception>(() => App.LoadGame(0));

            Assert.Equal(onDisk, System.IO.File.Exists(f_.Record1) ? System.IO.File.ReadAllBytes(f_.Record1) : null);
            Assert.Null(App.save_);
            Assert.False(f_.World.isLoaded);
            Assert.Equal(0, f_.World.entityManager.entitiesCount);
            Assert.Equal(0, App.delayEvents_.Size());
            Assert.Equal(0, Data.questData[0].questRecord.clearCount);
            if (damage == "a truncated quest block") Assert.Contains(f_.Engine.LogLines, l => l.Contains("data type = QuestData[]", StringComparison.Ordinal));

            App.NewGame(0);
            App.InitWorld();
            Assert.Equal(100L, App.GetMoney());
            Assert.NotNull(f_.World.map);
        }

        // What the readers raise for data that is short or names what does not exist.
        private static bool IsReadersOwnError(Exception e) => e switch
        {
            EOFException => true,
            IllegalFileException => true,
            System.IO.IOException io => io.Message.EndsWith(") is undefined.", StringComparison.Ordinal) || io.Message.Contains("component type", StringComparison.Ordinal),
            System.IO.InvalidDataException => true,
            _ => false,
        };

        [Fact]
        public void MutatedRecords_FailOnlyWithTheReadersOwnErrors_AndNeverHang()
        {
            byte[] valid = SavedPayload();
            SecureProperty parsed = GameSaveFixture.Parse(valid);
            // Empty blocks are left out, so each odd round picks a block that has bytes to damage.
            int[] blocks = Enumerable.Range(0, AppData.SAVEB_END).Where(b => parsed.bins[b].Length > 0).ToArray();
            // The fixed seed repeats the same draws on each run, so the round number stored in odd
            // is enough to find a failure again.
            var rng = new Random(20261227);
            var odd = new List<string>();
            int failures = 0;
            for (int i = 0; i < MUTATIONS; i++)
            {
                byte[] mutated;
                // Even rounds damage the whole image, which can already break the outer record.
                // Odd rounds damage one block and rebuild the record around it, so the mutation
                // reaches that block's reader.
                if (i % 2 == 0)
                {
                    mutated = ByteMutations.Mutate(valid, rng);
                }
                else
                {
                    SecureProperty p = GameSaveFixture.Parse(valid);
                    int b = blocks[rng.Next(blocks.Length)];
                    p.bins[b] = ByteMutations.Mutate(p.bins[b], rng);
                    mutated = p.ToByteArray();
                }
                GameSaveFixture.WriteRecord1(mutated);
                // A mutation may still load and leave the world loaded, so each round starts from
                // a fresh world; otherwise the isLoaded check could report an earlier round.
                ProcessState.ResetOnly(typeof(World));
                try
                {
                    App.LoadGame(0);
                }
                catch (Exception e) when (IsReadersOwnError(e))
                {
                    failures++;
                    // A failed assertion here is not caught by the handler below, as sibling
                    // handlers do not cover each other, so it ends the test at once.
                    Assert.Null(App.save_);
                    Assert.False(f_.World.isLoaded);
                }
                catch (Exception e)
                {
                    odd.Add(i + ": " + e.GetType().Name + ": " + e.Message + e.StackTrace);
                }
            }
            Assert.True(odd.Count == 0, string.Join("\n", odd));
            // At least 250 of the 1000 rounds must fail; with mutations too weak to break
            // anything, the check on odd alone would pass without testing much.
            Assert.InRange(failures, MUTATIONS / 4, MUTATIONS);
        }
    }
}
