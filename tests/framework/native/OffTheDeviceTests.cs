/*
 * Puts the bridge into each mode other than the phone's and checks that VelmoPlugin, JavaPlugin
 * and AsyncThread give fixed answers without calling a Java body. Operations lists each call with
 * its expected value; the main test selects a mode with Enter, runs the operations that return
 * nothing, walks that list and finally looks at the bodies' call records. The scripted utility
 * would answer with other values, so a call that slips through is seen twice. Two further tests
 * cover the package name and the app size in the editor.
 */
using velmo.device;
using velmo.io;
using velmo.native.util;
using velmo.type;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>
    /// Off the device (in the editor, or any build type but the phone's) every bridge operation gives its neutral
    /// value and the Android side is never touched, whatever it would answer.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class OffTheDeviceTests : IDisposable
    {
        /// <summary>
        /// Created first, so that saved_ keeps the values left by the fixture and the utility is
        /// registered in the fixture's surroundings.
        /// </summary>
        private readonly BridgeFixture f_ = new BridgeFixture();
        private readonly StaticOverride saved_ = Statics.Keep(() => EngineUtil.bundleIdentifier);
        /// <summary>
        /// Each value differs from the neutral one in Operations, for example 999 against a scale
        /// ratio of 200, so that an answer taken from here cannot pass for the right one.
        /// </summary>
        private readonly ScriptedUtility utility_ = new ScriptedUtility { Tablet = true, SystemBarHeight = 48, StatusBarHeight = 48, StatusBarPosition = 1, ScaleRatio = 999f };

        public OffTheDeviceTests()
        {
            JavaRegistry.Register(utility_);
            // GetPackageName reads this static in the editor, so it has to hold a known value that
            // matches the entry in Operations whatever ran before.
            EngineUtil.bundleIdentifier = "";
        }

        public void Dispose()
        {
            // Also puts back the mode, since Enter makes its changes through saved_.
            saved_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// xUnit wants one object array per run. A name added here needs a case in Enter, too.
        /// </summary>
        public static IEnumerable<object[]> Modes() => new[] { "editor", "docomo", "softbank", "iphone", "steam" }.Select(m => new object[] { m });

        private void Enter(string mode)
        {
            // There is no default case: an unknown name would change nothing and leave the test
            // running in the fixture's own mode.
            switch (mode)
            {
                case "editor": saved_.Set(() => Config.ENGINE_EDITOR, true); break;
                case "docomo": saved_.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_DOCOMO); break;
                case "softbank": saved_.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_SOFTBANK); break;
                case "iphone": saved_.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_IPHONE); break;
                case "steam": saved_.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM); break;
            }
        }

        // Each operation with its neutral value; the window is 480 x 560.
        private IEnumerable<(string Name, Func<object> Call, object Expected)> Operations()
        {
            // The calls are delegates, so nothing runs until the test invokes them, after the mode
            // is set. Expected values are boxed and compared with Equals, which also compares
            // types: a long needs 0L and a float 0f, as a plain 0 would not match.
            yield return ("GetSDK", () => VelmoPlugin.GetSDK(), 21);
            yield return ("GetRelease", () => VelmoPlugin.GetRelease(), "5.0");
            yield return ("GetReleaseNumber", () => VelmoPlugin.GetReleaseNumber(), "5.0");
            yield return ("IsTablet", () => VelmoPlugin.IsTablet(), false);
            yield return ("GetSystemBarHeight", () => VelmoPlugin.GetSystemBarHeight(), 0);
            yield return ("GetStatusBarHeight", () => VelmoPlugin.GetStatusBarHeight(), 0);
            yield return ("GetStatusBarPosition", () => VelmoPlugin.GetStatusBarPosition(), 0);
            yield return ("GetEngineVarsion", () => VelmoPlugin.GetEngineVarsion(), 600000);
            yield return ("GetAppWidth", () => VelmoPlugin.GetAppWidth(), 480);
            yield return ("GetAppHeight", () => VelmoPlugin.GetAppHeight(), 560);
            yield return ("GetWidth", () => VelmoPlugin.GetWidth(), 480);
            yield return ("GetHeight", () => VelmoPlugin.GetHeight(), 560);
            // The ratio is a percentage: 480 / 240 = 2 gives 200, while the height would allow 560
            // / 240, about 233, so the smaller one counts.
            yield return ("GetScaleRatio", () => VelmoPlugin.GetScaleRatio(240, 240), 200f);
            yield return ("GetSteamScreenSize", () => VelmoPlugin.GetSteamScreenSize(), new Size(480, 360));
            yield return ("GetPackageName", () => VelmoPlugin.GetPackageName(), "");
            yield return ("Get_iOSVersionF", () => VelmoPlugin.Get_iOSVersionF(), 0f);
            yield return ("Get_iOSVersionS", () => VelmoPlugin.Get_iOSVersionS(), "Unknown");
            yield return ("SetClockTime", () => VelmoPlugin.SetClockTime(1_700_000_000_000, 10), false);
            // The calendar is set to another time than the one passed to SetClockTime just before,
            // so the answer can only come from the engine.
            yield return ("GetClockTime is the engine's calendar", () =>
            {
                f_.Host.Backend.ManualClock.SetCalendar(1_800_000_000_000);
                return VelmoPlugin.GetClockTime();
            }, 1_800_000_000_000L);
            yield return ("GetBatteryInfo", () => VelmoPlugin.GetBatteryInfo(), new[] { 0, 0 });
            yield return ("SupportsDepth24", () => VelmoPlugin.SupportsDepth24(), true);
            yield return ("IsWeakDrawDevice", () => VelmoPlugin.IsWeakDrawDevice(), false);
            yield return ("IsWeakDrawDevice(devNG)", () => VelmoPlugin.IsWeakDrawDevice(new[] { "Desktop" }), false);
            yield return ("IsTapjoyRestriction", () => VelmoPlugin.IsTapjoyRestriction(), false);
            // The test sets this parameter to 560 beforehand, so the answer also shows that
            // SetParam keeps nothing off the device.
            yield return ("GetParam", () => VelmoPlugin.GetParam("ADMOB_SCREEN_HEIGHT"), "");
            yield return ("GetDefaultLocale", () => JavaPlugin.GetDefaultLocale(), new[] { "ja", "JP" });
            yield return ("GetDefaultTimeZone", () => JavaPlugin.GetDefaultTimeZone(), "Asia/Tokyo");
            yield return ("GetUtcOffset", () => JavaPlugin.GetUtcOffset("Asia/Tokyo"), 32400000);
            yield return ("FreeMemory", () => JavaPlugin.FreeMemory(), 0L);
            yield return ("TotalMemory", () => JavaPlugin.TotalMemory(), 0L);
            yield return ("AsyncThread.CallStatic", () => AsyncThread.CallStatic(VelmoPlugin.UtilityClass, "launchBonusFlowAsync", new object[] { "data", 1 }), null);
        }

        [Theory]
        [MemberData(nameof(Modes))]
        public void EveryOperation_GivesItsNeutralValue_AndTheAndroidSideIsNeverAsked(string mode)
        {
            // With printing switched on, the missing "never written" line at the end cannot be put
            // down to printing being off.
            using var _ = Statics.Set(() => Config.PRINT, true);
            // Even a device clock that takes the time is not reached off the device.
            using var _2 = Statics.Set(() => VelmoPlugin.deviceKeepsClock_, true);
            Enter(mode);
            // These operations return nothing, so their only evidence is in the call records and
            // the log checked below. They run after the mode is set and before the list, so they
            // would also spoil its values if they had an effect.
            VelmoPlugin.Init(0, true);
            VelmoPlugin.SetParam("ADMOB_SCREEN_HEIGHT", "560");
            VelmoPlugin.Fullscreen(false);
            VelmoPlugin.UpdateAppSize();
            VelmoPlugin.LogAndroidOnly("never written");
            VelmoPlugin.Finish();

            // Differences are collected instead of asserted one by one, so a single run names
            // every operation that is wrong.
            var wrong = new List<string>();
            foreach (var (name, call, expected) in Operations())
            {
                object actual = call();
                // Equals on two arrays compares references, so int and string arrays are compared
                // element by element; everything else goes through Equals.
                bool same = expected is int[] a ? actual is int[] b && a.SequenceEqual(b)
                    : expected is string[] s ? actual is string[] t && s.SequenceEqual(t)
                    : Equals(expected, actual);
                if (!same) wrong.Add(name + ": " + Show(actual) + " instead of " + Show(expected));
            }

            Assert.Empty(wrong);
            Assert.Empty(utility_.Calls);
            // The loop casts each body that is found to JavaBody and reads its calls, so all of
            // these names have to be registered by then.
            foreach (JavaBody s in new[] { PluginConfig.NAME, BuildVersion.NAME, Gles20.NAME, JavaLocale.NAME, JavaTimeZone.NAME, JavaRuntime.NAME }.Select(JavaRegistry.Find))
                Assert.Empty(s.Calls);
            Assert.DoesNotContain("never written", f_.Host.EngineLog);
        }

        [Fact]
        public void GetPackageName_OffTheDevice_IsTheEditorsApplicationIdentifier_ButNothingOnAnIphoneBuild()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            EngineUtil.bundleIdentifier = "jp.example.editor";
            Assert.Equal("jp.example.editor", VelmoPlugin.GetPackageName());

            // The package name is remembered once it has been asked, so the answer from the editor
            // has to be dropped before the second question.
            VelmoPlugin.ForgetAnswers();
            // Nested inside the first override: using declarations are disposed in reverse order,
            // so this one is undone first and the earlier one then restores the value from before
            // the test.
            using var _2 = Statics.Set(() => Config.ENGINE_EDITOR, false)
                .Set(() => Config.APPLI_TYPE, Config.APPLITYPE_IPHONE);
            Assert.Equal("", VelmoPlugin.GetPackageName());
        }

        [Fact]
        public void AppSize_InTheEditor_IsAskedAtEveryCall()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            Assert.Equal(480, VelmoPlugin.GetAppWidth());
            // The window is resized without calling ForgetAnswers, so the new width proves that
            // the editor's size is not remembered between calls.
            f_.Resize(600, 560);
            Assert.Equal(600, VelmoPlugin.GetAppWidth());
        }

        /// <summary>
        /// Spells out array contents for the failure message, where ToString would give only the
        /// type name, and handles null before ToString could be called on it.
        /// </summary>
        private static string Show(object value) => value switch
        {
            null => "null",
            int[] a => "{" + string.Join(", ", a) + "}",
            string[] s => "{" + string.Join(", ", s) + "}",
            _ => value.ToString(),
        };
    }
}
