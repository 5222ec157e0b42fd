/*
 * Checks how the hub reads application list data, which is a date followed by a header line and
 * comma-separated rows, and how it chooses and filters lists. Parsing is tested by handing bytes
 * to LoadAppList. The overload without arguments weighs the packaged resource against the stored
 * file, and its result is read back through GetAppList. The interface language and the application
 * type are statics the filters depend on, so they are kept at the start and restored in Dispose.
 */
using velmo.io;
using velmo.util;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseAppListTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.language_)
            .Keep(() => Config.APPLI_TYPE);

        public void Dispose()
        {
            saved_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// The header gives a column number for each position: 2 is the name, 0 the pid, 1 the
        /// language, 12 and 22 the Android and iOS dates, 11 the Android price. The rows also carry
        /// edge cases: "JA " is trimmed and lowercased, and a date of -5 becomes 0 while -1 stays.
        /// </summary>
        private const string LIST = "2,0,1,12,22,11\nTown,7,JA ,20200101,-1,120\nCity,8,en,-1,-5,0\nVillage,9,,-1,20210101,0";

        [Fact]
        public void Header_NamesTheColumnOfEachField()
        {
            GameAppli[] list = f_.Hub.LoadAppList(ServiceFixture.AppListData(30, LIST), out int date);

            Assert.Equal(30, date);
            Assert.Equal(new[] { ("Town", 7, "ja", 20200101, -1, 120), ("City", 8, "en", -1, 0, 0), ("Village", 9, "", -1, 20210101, 0) },
                list.Select(a => (a.Name, a.Pid, a.Language, a.AndDate, a.IOSDate, a.AndPrice)));
            // No header position names the package column, so the field stays null.
            Assert.Null(list[0].AndPkg);
        }

        /// <summary>
        /// In order: a column that is not a number, a column number that is not accepted, a row
        /// shorter than the header, and a trailing newline that leaves an empty last row.
        /// </summary>
        [Theory]
        [InlineData("0,x\n1,a")]
        [InlineData("0,50\n1,a")]
        [InlineData("0,1\n7")]
        [InlineData("0,1\n7,ja\n")]
        public void BadListText_FailsTheWholeParse(string text)
        {
            Assert.ThrowsAny<Exception>(() => f_.Hub.LoadAppList(ServiceFixture.AppListData(1, text), out _));
        }

        [Fact]
        public void EmptyData_IsAnEmptyListOfDateMinusOne()
        {
            Assert.Empty(f_.Hub.LoadAppList(Array.Empty<byte>(), out int date));
            Assert.Equal(-1, date);
        }

        [Fact]
        public void StoredList_IsTakenOnlyWhenNewerThanThePackagedOne()
        {
            f_.Storage.Package(VelmoBase.APPLIST_RESOURCE, ServiceFixture.AppListData(10, "0\n1"));
            byte[] older = ServiceFixture.AppListData(9, "0\n2");
            // The stored file is encrypted, unlike the packaged one, and Encode changes the array
            // in place, so it must run before the write.
            Encrypter.Encode(older);
            Storage.Write(1, true, VelmoBase.APPLIST_FILE, older);

            f_.Hub.LoadAppList();
            Assert.Equal(1, Assert.Single(f_.Hub.GetAppList(false, false)).Pid);

            // The packaged date is 10, so 9 loses and 11 wins. The pids 1, 2 and 3 tell which list
            // was taken.
            byte[] newer = ServiceFixture.AppListData(11, "0\n3");
            Encrypter.Encode(newer);
            Storage.Write(1, true, VelmoBase.APPLIST_FILE, newer);
            f_.Hub.LoadAppList();
            Assert.Equal(3, Assert.Single(f_.Hub.GetAppList(false, false)).Pid);
        }

        /// <summary>
        /// Village has an empty language and passes under both languages. For the platform, type 2
        /// goes by the Android date and type 3 by the iOS date: -1 drops a row, while City's 0 is
        /// kept. Type 4 keeps none of these rows.
        /// </summary>
        [Theory]
        [InlineData(Language.JAPANESE, 2, new[] { 7, 9 }, new[] { 7 })]
        [InlineData(Language.ENGLISH, 2, new[] { 8, 9 }, new int[0])]
        [InlineData(Language.ENGLISH, 3, new[] { 8, 9 }, new[] { 8, 9 })]
        [InlineData(Language.ENGLISH, 4, new[] { 8, 9 }, new int[0])]
        public void Filters_KeepTheInterfaceLanguage_AndThePlatformsReleases(int language, int appliType, int[] byLanguage, int[] byBoth)
        {
            f_.Storage.Package(VelmoBase.APPLIST_RESOURCE, ServiceFixture.AppListData(10, LIST));
            f_.Hub.LoadAppList();
            using var _ = Statics.Set(() => Language.language_, language)
                .Set(() => Config.APPLI_TYPE, appliType);

            Assert.Equal(byLanguage, f_.Hub.GetAppList(true, false).Select(a => a.Pid));
            Assert.Equal(byBoth, f_.Hub.GetAppList(true, true).Select(a => a.Pid));
        }

        [Fact]
        public void RowWithoutALanguageColumn_PassesTheLanguageFilter()
        {
            f_.Storage.Package(VelmoBase.APPLIST_RESOURCE, ServiceFixture.AppListData(10, "0\n4"));
            f_.Hub.LoadAppList();
            using var _ = Statics.Set(() => Language.language_, Language.JAPANESE);

            Assert.Equal(4, Assert.Single(f_.Hub.GetAppList(true, false)).Pid);
        }
    }
}
