/*
 * Feeds randomly damaged packs and templates to the loader and checks that each one either loads
 * or ends in an accepted exception type. Refusal defines those types and serves as the filter in
 * the catch clauses, so another exception escapes and fails the test. Both tests use fixed random
 * seeds, which makes a failing round repeatable.
 */
using System.IO;
using System.Text;

namespace velmo.util.tests
{
    /// <summary>Damaged packs and templates are refused with the readers' own errors, or load; nothing else happens.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class PackFuzzTests
    {
        /// <summary>
        /// The text mixes escaped quotes, continuations, references and an expression. Records 5
        /// and 6 refer to each other, so mutations start from a pack that already holds a cycle.
        /// </summary>
        private const string Pack =
            "@title,\"Fr\"\"ançais\"\n@language,fr-FR\n@scale,90%\n#00001,Bonjour\n,suite\n#00002,=#1\n" +
            "#00003,=MID(#1,1,-2)&'!'\n#00004,Un\n,Deux\n#00005,<po=c>=#6\n#00006,=#5\n";

        private static bool Refusal(Exception e) => e is FormatException || e is InvalidDataException;

        [Fact]
        public void MutatedPacks_LoadOrAreRefused_KeepingThePreviousPack()
        {
            using var f = new PackFixture();
            PackFixture.Load(Pack);
            var rng = new Random(71);
            byte[] valid = Encoding.UTF8.GetBytes(Pack);
            for (int i = 0; i < 400; i++)
            {
                byte[] bad = ByteMutations.Mutate(valid, rng);
                // Taken anew in each round, because a mutated pack that loads becomes the previous
                // pack for the rounds after it.
                string code = Language.langPackCode_;
                var records = Language.langPackRecords_;
                try
                {
                    // In every third round the undamaged pack comes along as the partial source,
                    // so the merging of two sources is exercised too.
                    Language.LoadLanguagePack(bad, i % 3 == 0 ? valid : null);
                }
                catch (Exception e) when (Refusal(e))
                {
                    Assert.Equal(code, Language.langPackCode_);
                    Assert.Same(records, Language.langPackRecords_);
                }
                // Stands outside the try blocks on purpose: reading the header must not throw,
                // however damaged the bytes are.
                Language.GetLanguagePackInfo(bad);
                try
                {
                    Language.ReadLangPackRecords(Encoding.UTF8.GetString(bad));
                }
                catch (FormatException)
                {
                    // A cut-off last line is the reader's own refusal.
                }
            }
        }

        [Fact]
        public void MutatedTemplates_LoadOrAreRefused()
        {
            using var f = new PackFixture();
            var rng = new Random(17);
            byte[] valid = Encoding.UTF8.GetBytes(PackFixture.TemplateEn);
            int loaded = 0, refused = 0;
            for (int i = 0; i < 300; i++)
            {
                byte[] bad = ByteMutations.Mutate(valid, rng);
                // Replaces the packaged English template before the load, while the pack itself
                // stays valid, so a refusal stems from the template.
                f.Storage.Package(Language.TEMPLATE_EN, bad);
                try
                {
                    PackFixture.Load(Pack);
                    loaded++;
                }
                catch (Exception e) when (Refusal(e))
                {
                    refused++;
                }
            }
            // Guards the test itself, since mutations that all loaded or all failed would leave
            // one side unchecked.
            Assert.True(loaded > 0 && refused > 0, "the mutations should both keep and break templates: " + loaded + "/" + refused);
        }
    }
}
