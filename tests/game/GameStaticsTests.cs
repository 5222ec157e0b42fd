using System;
using System.Linq;
using main;
using velmo.engine.tests;
using Xunit;

namespace velmo.game.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public class GameStaticsTests
    {
        [Fact]
        public void EveryStaticTheGameChanges_IsInTheLedger()
        {
            string[] unlisted = StaticWrites.Of(typeof(GameStatics).Assembly)
                .Where(w => GameStatics.Ledger.Treatment(w.Key) == null)
                .Select(w => w.Key.DeclaringType.FullName + "." + w.Key.Name + " (changed by " + w.Value + ")")
                .OrderBy(s => s, StringComparer.Ordinal)
                .ToArray();

            Assert.True(unlisted.Length == 0, "statics outside GameStatics:\n" + string.Join("\n", unlisted));
        }

        [Fact]
        public void Reset_PutsBackSwitchesAndValues()
        {
            global::form.SelectForm.autoSave_ = true;
            AppData.talks_ = new[] { "left from a test" };

            GameStatics.Ledger.Reset();

            Assert.False(global::form.SelectForm.autoSave_);
            Assert.Null(AppData.talks_);
        }
    }
}
