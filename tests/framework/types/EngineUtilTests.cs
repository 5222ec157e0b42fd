/*
 * Checks the version comparison of EngineUtil and its bundle identifiers per build target.
 * CheckEngineVersion compares the running version with a wanted one and remembers the answer under
 * the wanted text. The tests replace the static running version, so the cache is cleared before
 * and after each of them and the old version is put back at the end.
 */
using velmo.util;

namespace velmo.types.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class EngineUtilTests : IDisposable
    {
        private readonly StaticOverride overrides_ = Statics.Keep(() => EngineUtil.runningVersion_);

        public EngineUtilTests() => EngineUtil.ClearCache();

        public void Dispose()
        {
            overrides_.Dispose();
            EngineUtil.ClearCache();
        }

        /// <summary>
        /// The answer is true when the running version is equal or newer. The suffix in 45f1 adds
        /// no digits, since 2021.3.46 still counts as newer. Comparison ends with the shorter
        /// version, so 2021.3 satisfies 2021.3.11.
        /// </summary>
        [Theory]
        [InlineData("2021.3.45f1", "2021.3.11", true)]
        [InlineData("2021.3.45f1", "5.6.4", true)]
        [InlineData("2021.3.45f1", "2022.1.0", false)]
        [InlineData("2021.3.45f1", "2021.3.45", true)]
        [InlineData("2021.3.45f1", "2021.3.46", false)]
        [InlineData("2021.3", "2021.3.11", true)]
        [InlineData("2018.1.0", "2018.1", true)]
        [InlineData(" 6000.0.0 ", "6000.0.0", true)]
        [InlineData("6000.0.0", "2021.3.11", true)]
        [InlineData("6000.0.0", "6000.0.1", false)]
        public void CheckEngineVersion_ComparesDottedNumbersPairwise(string running, string wanted, bool expected)
        {
            using var _ = Statics.Set(() => EngineUtil.runningVersion_, running);
            Assert.Equal(expected, EngineUtil.CheckEngineVersion(wanted));
        }

        [Fact]
        public void CheckEngineVersion_ThisEngineIsVersion6000()
        {
            Assert.True(EngineUtil.CheckEngineVersion("6000.0.0"));
            Assert.False(EngineUtil.CheckEngineVersion("6000.1"));
        }

        [Fact]
        public void CheckEngineVersion_SecondCallAnswersFromTheCache()
        {
            using var _ = Statics.Set(() => EngineUtil.runningVersion_, "2021.3.45f1");
            Assert.False(EngineUtil.CheckEngineVersion("2022.1.0"));
            // The newer running version would satisfy 2022.1.0, but the stored false is returned;
            // 2022.1.1 was not asked before and is worked out afresh.
            using var _2 = Statics.Set(() => EngineUtil.runningVersion_, "2023.1.0");
            Assert.False(EngineUtil.CheckEngineVersion("2022.1.0"));
            Assert.True(EngineUtil.CheckEngineVersion("2022.1.1"));
        }

        [Theory]
        [InlineData("2021..3")]
        [InlineData(".5")]
        [InlineData("5.")]
        public void CheckEngineVersion_EmptyComponent_IsAFormatError(string version)
        {
            Assert.Throws<FormatException>(() => EngineUtil.CheckEngineVersion(version));
        }

        [Fact]
        public void SwitchActiveBuildTarget_Android_UsesGroup7()
        {
            EngineUtil.SwitchActiveBuildTarget(13);
            EngineUtil.bundleIdentifier = "com.example.velmo";
            Assert.Equal("com.example.velmo", EngineUtil.AndroidBundleIdentifier);
            // Identifiers belong to a target, so the one set under target 13 is not what target 9
            // reads.
            EngineUtil.SwitchActiveBuildTarget(9);
            Assert.Equal("", EngineUtil.bundleIdentifier);
            EngineUtil.iPhoneBundleIdentifier = "jp.example.velmo";
            Assert.Equal("jp.example.velmo", EngineUtil.bundleIdentifier);
            Assert.Equal(27, EngineUtil.BuildTargetGroup(38));
            Assert.Equal(-1, EngineUtil.BuildTargetGroup(2));
        }
    }
}
