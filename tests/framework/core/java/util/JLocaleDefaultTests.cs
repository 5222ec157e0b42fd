/*
 * Checks where JLocale.GetDefault takes its answer from: the device, or the LANGUAGE_EMULATION
 * preference when Config.ENGINE_EDITOR is on. The device is played by DeviceAnswers, which reports
 * en and GB, and Emulate starts an engine whose preferences hold the emulated language. Both reach
 * process-wide state, so the class joins the global-state collection and Dispose releases them
 * after each test.
 */
using velmo.engine;
using velmo.io;
using velmo.native.tests;

namespace java.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class JLocaleDefaultTests : IDisposable
    {
        private readonly DeviceAnswers device_ = new DeviceAnswers("Asia/Tokyo", "en", "GB");
        private TestEngine engine_;

        public void Dispose()
        {
            engine_?.Dispose();
            device_.Dispose();
        }

        private void Emulate(string language)
        {
            // Tests that skip this call leave engine_ null, which is why Dispose uses a
            // null-conditional call.
            engine_ = new TestEngine(new HeadlessBackend());
            engine_.Engine.Prefs.SetString("LANGUAGE_EMULATION", language);
        }

        [Fact]
        public void GetDefault_IsTheDevicesLocaleMadeOnce()
        {
            JLocale first = JLocale.GetDefault();
            Assert.Equal("en-GB", first.ToString());

            // The device now answers fr-FR, yet the second call must return the very same object:
            // the first answer is kept.
            device_.Locale = new[] { "fr", "FR" };
            Assert.Same(first, JLocale.GetDefault());
        }

        [Theory]
        [InlineData("en-US", "en", "US")]
        [InlineData("en", "en", "")]
        [InlineData("zh-TW", "zh", "TW")]
        public void GetDefault_InTheEditorFollowsTheLanguageEmulation(string emulation, string language, string country)
        {
            // The using declaration undoes the switch when the test method ends, before Dispose
            // releases the engine and device.
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            Emulate(emulation);
            JLocale locale = JLocale.GetDefault();
            Assert.Equal(language, locale.GetLanguage());
            Assert.Equal(country, locale.GetCountry());
        }

        [Fact]
        public void GetDefault_InTheEditorWithoutEmulationIsJapan()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            Emulate("");
            Assert.Equal(JLocale.JAPAN, JLocale.GetDefault());
        }

        [Fact]
        public void GetDefault_OnTheDeviceIgnoresTheEmulation()
        {
            // ENGINE_EDITOR is not switched on here, so the device's en-GB must win over the
            // stored ko-KR.
            Emulate("ko-KR");
            Assert.Equal(new JLocale("en", "GB"), JLocale.GetDefault());
        }
    }
}
