/*
 * Guards fixed text and id tables that other code reads by index, checking shared names,
 * out-of-range values, a few table sizes and the entries one menu resolves to.
 */
using ai;
using resource;

namespace velmo.state.tests
{
    /// <summary>The fixed vocabularies: the residents' activity names and the id tables.</summary>
    public sealed class IdTableTests
    {
        [Fact]
        public void SharedTexts_AreOneTextForTwoActivities()
        {
            Assert.Equal(State.Battle.ToName(), State.MoveToBattle.ToName());
            Assert.Equal(State.Explore.ToName(), State.MoveToDispatchArea.ToName());
            Assert.Equal("家を失くした", State.LostHome.ToName());
        }

        /// <summary>
        /// The exception is that of a plain array access, so a value outside the table gets no
        /// fallback text.
        /// </summary>
        [Theory]
        [InlineData(13)]
        [InlineData(-1)]
        public void AValueOutsideTheActivities_IsAnIndexError(int value) =>
            Assert.Throws<IndexOutOfRangeException>(() => ((State)value).ToName());

        [Fact]
        public void TheTables_HoldTheirEntries()
        {
            // The table has to exist even though it has no entries, so that it can be walked
            // without a null check.
            Assert.NotNull(EffectIds.SebIds);
            Assert.Empty(EffectIds.SebIds);
            Assert.Equal(32, ResourceIds.RSFILENAMESS[1].Length);
            Assert.Equal(26, SoftLabels.Names.Length);
            // The menu list holds indexes into Names, so reordering Names would change the menu's
            // texts; here they read move land, swap residents and remove land.
            Assert.Equal(new[] { "土地の移動", "住民入替え", "土地の撤去" }, Array.ConvertAll(SubMenuIds.LandInfoMenuList, i => SubMenuIds.Names[i]));
            Assert.Equal(24, AnimationSet.ANIMATION_BEHAVIOR_LIFT_PRODUCT);
        }
    }
}
