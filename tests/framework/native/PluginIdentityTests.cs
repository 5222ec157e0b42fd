using velmo.device;
using velmo.io;
using velmo.type;

namespace velmo.native.tests
{
    /// <summary>The device's identity, its cut-out, the share sheet, the club rows and the inert families.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class PluginIdentityTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();

        public void Dispose() => f_.Dispose();

        [Fact]
        public void OnTheDesktopDevice_TheUserIsTheOwner_AndTheAdvertisingIdIsEmpty()
        {
            // Comes first because the last check counts this start on the device; neither the
            // check nor the reading of the id may add another.
            VelmoPlugin.StartAdvertisingId();

            Assert.Equal((0L, true), (VelmoPlugin.GetSerialNumberForUser(), VelmoPlugin.IsOwner()));
            Assert.Equal("Desktop", VelmoPlugin.GetModel());
            Assert.Equal(0, VelmoPlugin.CheckAdvertisingId());
            Assert.Equal("", VelmoPlugin.GetAdvertisingId());
            Assert.Equal(1, f_.StandIn<PluginUtility>(PluginUtility.NAME).AdvertisingIdStarts);
        }

        /// <summary>
        /// The Steam build has no model name of its own and answers "Android"; only the editor flag
        /// gives "Editor".
        /// </summary>
        [Theory]
        [InlineData(true, "Editor")]
        [InlineData(false, "Android")]
        public void OffTheDevice_TheModelIsNamedAfterTheBuild_AndTheAdvertisingIdIsStillEmpty(bool editor, string model)
        {
            using var statics = new StaticOverride();
            if (editor) statics.Set(() => Config.ENGINE_EDITOR, true);
            else statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);

            Assert.Equal(model, VelmoPlugin.GetModel());
            Assert.Equal("", VelmoPlugin.GetAdvertisingId());
            Assert.True(VelmoPlugin.IsOwner());
        }

        /// <summary>
        /// In landscape the area has 44 in first and third place and 21 in the fourth; in portrait
        /// it has 44 in second place and 34 in the fourth. The housing follows the orientation as
        /// well.
        /// </summary>
        [Theory]
        [InlineData(800, 480, "44,0,44,21", Alignment.Right)]
        [InlineData(480, 800, "0,44,0,34", Alignment.Top)]
        public void TheCutOutModel_HasItsSafeArea_AndItsSensorHousing(int w, int h, string area, Alignment housing)
        {
            // The model and the window size are both inputs to the answers, so they are set before
            // the first query.
            f_.StandIn<BuildInfo>(BuildInfo.NAME).Model = "CPH1851";
            f_.Resize(w, h);

            Assert.True(VelmoPlugin.IsBezelless());
            Assert.Equal(area, string.Join(",", VelmoPlugin.GetSafeArea(false)));
            Assert.Equal(housing, VelmoPlugin.GetSensorHousing());
        }

        [Fact]
        public void AnyOtherModel_HasNoCutOut()
        {
            Assert.False(VelmoPlugin.IsBezelless());
            // No cut-out gives null rather than four zeros, so a caller must test for it before
            // indexing.
            Assert.Null(VelmoPlugin.GetSafeArea(true));
            Assert.Equal(Alignment.None, VelmoPlugin.GetSensorHousing());
        }

        [Fact]
        public void InTheEditor_AScreenOfTheCutOutsSize_StandsForIt_AndTheHousingIsTheSetSide()
        {
            // The editor goes by the screen size alone, as no model is set here. The housing is on
            // the left, although the landscape case on the device puts it on the right.
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            f_.Resize(2436, 1125);

            Assert.True(VelmoPlugin.IsBezelless());
            Assert.Equal(Alignment.Left, VelmoPlugin.GetSensorHousing());
        }

        /// <summary>
        /// The tab is written only when there is an address to follow it: the picture row has an
        /// empty address and shares the bare text. With text and address both empty, no text is
        /// attached at all. A picture changes the type from plain text to PNG.
        /// </summary>
        [Theory]
        [InlineData("見て", "https://example.test/", null, "見て\thttps://example.test/", "text/plain")]
        [InlineData("", "", null, null, "text/plain")]
        [InlineData("絵", "", "/tmp/shot.png", "絵", "image/png")]
        public void TheShareSheet_GetsTheTextAndAddressAfterATab_AndThePicturesAddress(string text, string url, string image, string shared, string type)
        {
            VelmoPlugin.ShowShareChooser(text, url, image);

            Player.Activity activity = f_.StandIn<Player>(Player.NAME).CurrentActivity;
            Intent chooser = Assert.Single(activity.Started);
            // What was started is the chooser; the intent that carries the content is wrapped
            // inside it as an extra.
            var send = (Intent)chooser.Extras["android.intent.extra.INTENT"];
            Assert.Equal(("android.intent.action.SEND", type), (send.Action, send.Type));
            // Reads a missing extra as null, which is what the row with nothing to share expects.
            Assert.Equal(shared, send.Extras.TryGetValue("android.intent.extra.TEXT", out object t) ? t : null);
            // The file path is turned into a content address under the package's provider:
            // /tmp/shot.png keeps only its name, shot.png.
            if (image == null) Assert.False(send.Extras.ContainsKey("android.intent.extra.STREAM"));
            else Assert.Equal("content://" + PluginUtility.DEFAULT_PACKAGE_NAME + ".fileprovider/shot.png", ((FileProvider.ContentUri)send.Extras["android.intent.extra.STREAM"]).Text);
        }

        [Fact]
        public void AClubRow_IsPackedAsTheClubStoreReadsIt_AndReadBack()
        {
            byte[] row = VelmoPlugin.PackRecords(new Dictionary<string, object> { ["n"] = 5 });
            // Ten bytes: the key's length as four big-endian bytes (0, 0, 0, 1), the letter n
            // (0x6E), a zero byte, then the value 5 as four big-endian bytes.
            Assert.Equal(new byte[] { 0, 0, 0, 1, 0x6E, 0, 0, 0, 0, 5 }, row);

            // Puts a four-byte big-endian length before the row, as UnpackRows expects. Only the
            // lowest byte is filled in, which works while a row is shorter than 256 bytes; here it
            // is 10.
            var answer = new byte[4 + row.Length];
            answer[3] = (byte)row.Length;
            row.CopyTo(answer, 4);
            Dictionary<string, object> read = Assert.Single(VelmoPlugin.UnpackRows(answer));
            Assert.Equal(5, read["n"]);

            // Covers the remaining kinds of value: text outside ASCII, raw bytes and null.
            var all = new Dictionary<string, object> { ["t"] = "あ", ["b"] = new byte[] { 9 }, ["z"] = null };
            byte[] packed = VelmoPlugin.PackRecords(all);
            var rows = new byte[4 + packed.Length];
            rows[3] = (byte)packed.Length;
            packed.CopyTo(rows, 4);
            Dictionary<string, object> back = Assert.Single(VelmoPlugin.UnpackRows(rows));
            Assert.Equal("あ", back["t"]);
            Assert.Equal(new byte[] { 9 }, back["b"]);
            // The key must survive with a null value; checking the value alone would not notice a
            // dropped column's different meaning.
            Assert.True(back.ContainsKey("z") && back["z"] == null);
            // A double has no packed form and is refused instead of being rounded or turned into
            // text.
            Assert.Throws<InvalidCastException>(() => VelmoPlugin.PackRecords(new Dictionary<string, object> { ["x"] = 1.5 }));
            // The header promises nine bytes but one follows, so a truncated answer throws rather
            // than giving a partial row.
            Assert.Throws<System.IO.IOException>(() => VelmoPlugin.UnpackRows(new byte[] { 0, 0, 0, 9, 1 }));
        }

        [Fact]
        public void WithoutAClubStore_QueriesAnswerNothing_AndThereIsNoAccount()
        {
            // A query without a store gives null, not an empty list, while the existence check
            // gives plain false.
            Assert.Null(VelmoPlugin.SelectSQL("club_user", null, null));
            Assert.False(VelmoPlugin.ExistsSQL("club_user", "account=x"));
            Assert.Null(VelmoPlugin.GetAccount());
            Assert.Null(VelmoPlugin.GetCloudData());
        }

        [Fact]
        public void TheFixedAnswers_HoldWhateverTheDevice()
        {
            Assert.Equal(new[] { "ja", "JP" }, VelmoPlugin.GetLanguageCode(true));
            // A new array per call means that a caller changing its copy cannot alter what the
            // next one receives.
            Assert.NotSame(VelmoPlugin.GetLanguageCode(false), VelmoPlugin.GetLanguageCode(false));
            Assert.Equal((0, "jp"), (VelmoPlugin.GetRegionIndex(), VelmoPlugin.GetRegionName()));
            Assert.Equal(("android", (string)null), (VelmoPlugin.GetPF(), VelmoPlugin.GetPFUID()));
            Assert.False(VelmoPlugin.CheckNgWord("なんでも"));
            Assert.Equal((true, false, -1, ""), (VelmoPlugin.IsEndArcadeSplash(), VelmoPlugin.iCloudCheckUpdateSync(), VelmoPlugin.IsEndRankingLoad(), VelmoPlugin.GetResultRankingLoad()));
            Assert.False(VelmoPlugin.TrophyIsUnlock(0));
            Assert.Null(VelmoPlugin.RecordUtil.GetOldSave());
        }
    }
}
