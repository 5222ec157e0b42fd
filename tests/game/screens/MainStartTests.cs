/*
 * Checks how the host starts, how a jingle silences and then restores the music, and how
 * translation rows are read from a data archive. The constructor and Dispose both empty the two
 * static Language tables, so a table that is null after a load was not filled by it. The jingle
 * tests save a music level, hand a ScriptedSound to Main.SetJingle and step the engine frame by
 * frame, reading the volume back from the shared SoundPlayer.
 */
using System.Text;
using form;
using velmo.content;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    // The host, the sound player and the translation tables are process-wide: these run alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class MainStartTests : IDisposable
    {
        private readonly HostKit kit_ = GameKit.Headless().Hosted().Host;

        public MainStartTests()
        {
            Language.ClearSoftLabelTable();
            Language.ClearTextTable();
        }

        public void Dispose()
        {
            Language.ClearSoftLabelTable();
            Language.ClearTextTable();
            kit_.Dispose();
        }

        private static int Music => SoundPlayer.GetInstance().GetVolume(SoundPlayer.TYPE_BGM);

        [Fact]
        public void TheGameStarts_InTheDesignView_WithTheBootScreenCurrent()
        {
            Assert.Equal(new[] { 240, 280 }, kit_.Host.GetViewport());
            Assert.IsType<BootForm>(kit_.Forms.GetTopForm());
            Assert.Same(kit_.App.frmBoot_, kit_.Forms.GetTopForm());
            Assert.Same(FormManager.GetInstance(), kit_.Forms);
            Assert.Equal(30, kit_.Engine.App.TargetFrameRate);
        }

        /// <summary>
        /// One step of the saved level is worth 51 of volume: 2 gives 102 and 5 gives 255. Level 0
        /// shows that the wait runs its full length even when there is no music to bring back.
        /// </summary>
        [Theory]
        [InlineData(5, 255)]
        [InlineData(2, 102)]
        [InlineData(0, 0)]
        public void AJingle_IsFollowedByExactly21SilentFrames_ThenTheMusicFadesBackInToItsLevel(int level, int volume)
        {
            kit_.App.sysSave_.ints[AppData.SYSSAVEI_BGM_LEVEL] = level;
            var jingle = new ScriptedSound();
            Main.SetJingle(jingle);
            Assert.Equal(0, Music);

            // However long it plays, the wait does not start.
            kit_.Engine.Step(40);
            Assert.Equal((0, Main.JINGLE_WAIT), (Music, Main.jingleWait_));

            jingle.State = SoundBase.PAUSED;
            // The cap of 100 turns a jingle that is not let go into a failed count instead of an
            // endless loop. The volume is read before each step, so the step that drops the jingle
            // is counted among the 21.
            int silent = 0;
            while (Main.GetJingle() != null && silent < 100)
            {
                Assert.Equal(0, Music);
                kit_.Engine.Step(1);
                silent++;
            }
            Assert.Equal(21, silent);

            // From the silence it comes up a step a frame, reaching its level on the fade's last frame.
            Assert.Equal(0, Music);
            // Three frames more than the fade needs show that the volume holds at its level and
            // does not climb past it.
            var heard = new int[Main.MUSIC_FADE_IN + 3];
            for (int i = 0; i < heard.Length; i++)
            {
                kit_.Engine.Step(1);
                heard[i] = Music;
            }
            // The product is taken before the whole-number division, so the fraction is dropped
            // once and the last fade frame gives the level exactly.
            var expected = Enumerable.Range(1, heard.Length).Select(k => volume * Math.Min(k, Main.MUSIC_FADE_IN) / Main.MUSIC_FADE_IN);
            Assert.Equal(expected, heard);
        }

        [Fact]
        public void ClearingTheJingle_GivesTheMusicBackAtOnce()
        {
            kit_.App.sysSave_.ints[AppData.SYSSAVEI_BGM_LEVEL] = 5;
            Main.SetJingle(new ScriptedSound());
            Main.SetJingle(null);
            Assert.Equal(255, Music);
            Assert.Null(Main.GetJingle());
        }

        [Fact]
        public void TheDataArchive_WithOnlySoftKeys_LoadsThem_AndLeavesTheTextTable()
        {
            // The space after Back has to survive the load, and the closing line feed must not add
            // a third row.
            var jar = new JarInflater(new ArchiveWriter().Add("softkey.txt", Encoding.UTF8.GetBytes("決定\tOK\n戻る\tBack \n")).ToArray());
            Main.LoadTranslationRows(jar);
            Assert.Equal(new[] { new[] { "決定", "OK" }, new[] { "戻る", "Back " } }, Language.softlabelTable_);
            Assert.Null(Language.textTable_);
        }

        [Fact]
        public void TheDataArchive_WithOnlyTexts_LoadsThem_AndLeavesTheSoftKeys()
        {
            var jar = new JarInflater(new ArchiveWriter().Add("text.txt", Encoding.UTF8.GetBytes("はい\tYes")).ToArray());
            Main.LoadTranslationRows(jar);
            Assert.NotNull(Language.textTable_);
            Assert.Null(Language.softlabelTable_);
        }

        [Fact]
        public void TextRows_TakeLineFeedsAndDropThePositionTag_SoftKeyRowsStayAsWritten()
        {
            // The doubled backslash puts a backslash and an n in the row, not a line feed. Empty
            // cells after a tab are kept, while a line without a tab, the empty one included,
            // gives no row.
            string[] lines = { "一\\n二\t<po=m>One\\ntwo", "空\t\t", "no tab here", "" };
            Assert.Equal(new[] { new[] { "一\n二", "One\ntwo" }, new[] { "空", "", "" } }, Main.SplitRows(lines, true));
            Assert.Equal(new[] { new[] { "一\\n二", "<po=m>One\\ntwo" }, new[] { "空", "", "" } }, Main.SplitRows(lines, false));
        }

        [Fact]
        public void NoDataArchive_LeavesBothTablesAsTheyWere()
        {
            // The first load has a row it could lose, the second has null tables it could wrongly
            // fill.
            Language.SetSoftLabelTable(new[] { new[] { "決定", "OK" } });
            Main.LoadTranslationRows();
            Assert.Equal(new[] { new[] { "決定", "OK" } }, Language.softlabelTable_);
            Language.ClearSoftLabelTable();
            Main.LoadTranslationRows();
            Assert.Null(Language.softlabelTable_);
            Assert.Null(Language.textTable_);
        }
    }
}
