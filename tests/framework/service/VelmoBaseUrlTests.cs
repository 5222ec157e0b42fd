/*
 * Checks how request addresses are built: where a relative or absolute cgi ends up, which common
 * keys are added, and how the query is scrambled. Open undoes the scrambling of a finished address
 * and returns its path, the hidden query and the open parameters, so that tests compare plain
 * values. Fields does the splitting and decoding for both layers.
 */
using System.Net;
using System.Text;
using velmo.io;
using velmo.util;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseUrlTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// The key works with or without its &amp; and =. Letters are written as hex codes too, a
        /// space becomes a plus, and the control character at the end of the last name is dropped.
        /// </summary>
        [Theory]
        [InlineData("&key=", "a b", "&key=%61+%62")]
        [InlineData("key", "a b", "&key=%61+%62")]
        [InlineData("key", null, "")]
        [InlineData("key", "", "")]
        [InlineData("name", "Mi\u0008", "&name=%4D%69")]
        public void MakeQuery_EncodesTheValue_AndDropsEmptyOnes(string key, string value, string expected)
        {
            Assert.Equal(expected, VelmoBase.MakeQuery(key, value));
        }

        // The address without its query, and the query as the client wrote it before scrambling.
        private static (string Address, Dictionary<string, string> Query, Dictionary<string, string> Open) Open(string url)
        {
            int q = url.IndexOf('?');
            var open = Fields(url.Substring(q + 1));
            byte[] bytes = Convert.FromBase64String(open["_1"]);
            // The hidden query is XORed with a key of three bytes that repeats, so applying the
            // same key again restores it.
            for (int i = 0; i < bytes.Length; i++) bytes[i] ^= ServiceFixture.KEY[i % 3];
            return (url.Substring(0, q), Fields(Encoding.UTF8.GetString(bytes)), open);
        }

        private static Dictionary<string, string> Fields(string query)
        {
            var d = new Dictionary<string, string>();
            foreach (string part in query.Split('&'))
            {
                // Only the first = separates, because Base64 padding may add more. A part without
                // one would make Substring throw, so these queries must consist of pairs.
                int eq = part.IndexOf('=');
                // For a key that occurs twice the first value is kept.
                d.TryAdd(part.Substring(0, eq), WebUtility.UrlDecode(part.Substring(eq + 1)));
            }
            return d;
        }

        [Fact]
        public void RelativeCgi_GoesUnderTheHostsProductFolder_WithTheCommonKeysScrambled()
        {
            // The cgi starts its parameters with & and no question mark; MakeUrl still has to part
            // the script from the query.
            string url = VelmoBase.MakeUrl(null, 140, "1234", "https://svc.example/", "counter.php&values=boot%2B1", null);

            var (address, query, open) = Open(url);
            Assert.Equal("https://svc.example/android/gm5/cgi/counter.php", address);
            Assert.Equal(("boot+1", "5", "140", "1234", ServiceFixture.PACKAGE),
                (query["values"], query["pid"], query["ver"], query["userid"], query["pkg"]));
            // The checksum covers the Base64 text of _1 as it is sent, not the query inside it.
            Assert.Equal(MD5.GetValue(Encoding.UTF8.GetBytes(open["_1"])), open["_2"]);
            Assert.Equal(("222", ServiceFixture.PACKAGE), (open["log"], open["pkg"]));
            // The third value is the checksum of the body and is left out when there is none.
            Assert.False(open.ContainsKey("_3"));
        }

        [Fact]
        public void QueryThatHasAKey_KeepsIt_AndAnEmptyUserIdIsLeftOut()
        {
            string url = VelmoBase.MakeUrl(null, 140, "", "https://svc.example/", "a.php?pid=77", new byte[] { 1, 2 });

            var (_, query, open) = Open(url);
            // The common pid would be 5; the one given in the cgi wins.
            Assert.Equal("77", query["pid"]);
            Assert.False(query.ContainsKey("userid"));
            Assert.Equal(MD5.GetValue(new byte[] { 1, 2 }), open["_3"]);
        }

        /// <summary>
        /// The absolute address keeps its own host, and its query is not part of the compared
        /// address. The second already names a product folder, so only the host is put before it.
        /// </summary>
        [Theory]
        [InlineData("https://common.example/com/cgi/appli.php?mode=update", "https://common.example/com/cgi/appli.php")]
        [InlineData("friend/android/gm5/cgi/x.php", "https://svc.example/friend/android/gm5/cgi/x.php")]
        public void AbsoluteAddresses_AndProductFolders_KeepTheirPath(string cgi, string expected)
        {
            Assert.Equal(expected, Open(VelmoBase.MakeUrl(null, 140, "1", "https://svc.example/", cgi, null)).Address);
        }

        [Fact]
        public void LogLevel_IsSentPerCgi()
        {
            f_.Hub.SetLogLevel("login.php", -1, -1, -1);

            // The level is looked up by the script name alone, so the parameters behind it don't
            // matter; time.php keeps the default 222.
            Assert.Equal("223", Open(f_.Hub.MakeUrl("login.php&userid=1")).Open["log"]);
            Assert.Equal("222", Open(f_.Hub.MakeUrl("time.php")).Open["log"]);
        }
    }
}
