/*
 * Checks the table that pairs the toolkit's key numbers with the engine's KeyCode values, without
 * opening a window. The pairs must be one to one and, for printable keys, agree on the character;
 * characters such as '*' are looked up in TypedOnly instead.
 */
namespace velmo.engine.tests
{
    public class RaylibKeyMapTests
    {
        [Fact]
        public void EveryEngineKey_ComesFromOneToolkitKey()
        {
            var pairs = RaylibKeyMap.Pairs().ToList();
            // Equal counts mean no duplicates: a key listed twice on either side would make the
            // distinct count smaller.
            Assert.Equal(pairs.Count, pairs.Select(p => p.Engine).Distinct().Count());
            Assert.Equal(pairs.Count, pairs.Select(p => p.Raylib).Distinct().Count());
            Assert.All(pairs, p => Assert.True(KeyCodes.IsValid(p.Engine), p.ToString()));
        }

        /// <summary>
        /// A toolkit key 65 ('A') must pair with 97 ('a'), while 48 ('0') has no lower case and
        /// must pair with itself.
        /// </summary>
        [Fact]
        public void PrintableKeys_MapToTheirLowerCaseCharacterCode()
        {
            // The toolkit numbers printable keys by their upper-case ASCII code, the engine by the lower-case one.
            foreach (var (raylib, engine) in RaylibKeyMap.Pairs().Where(p => p.Raylib >= 32 && p.Raylib < 127))
                Assert.Equal(char.ToLowerInvariant((char)raylib), (char)(int)engine);
        }

        [Theory]
        [InlineData(KeyCode.Escape)]
        [InlineData(KeyCode.Home)]
        [InlineData(KeyCode.LeftWindows)]
        [InlineData(KeyCode.KeypadEnter)]
        [InlineData(KeyCode.Backspace)]
        [InlineData(KeyCode.Return)]
        [InlineData(KeyCode.F11)]
        [InlineData(KeyCode.F12)]
        [InlineData(KeyCode.KeypadMultiply)]
        [InlineData(KeyCode.KeypadDivide)]
        [InlineData(KeyCode.LeftShift)]
        [InlineData(KeyCode.RightControl)]
        public void KeysTheGameReads_AreMapped(KeyCode key)
        {
            Assert.Contains(RaylibKeyMap.Pairs(), p => p.Engine == key);
        }

        [Theory]
        [InlineData('*', KeyCode.Asterisk)]
        [InlineData('#', KeyCode.Hash)]
        [InlineData(':', KeyCode.Colon)]
        [InlineData('^', KeyCode.Caret)]
        [InlineData('+', KeyCode.Plus)]
        public void ShiftedKeys_AreRecognisedFromTypedCharacters(char c, KeyCode key)
        {
            // The lookup goes by the typed character, not by the physical key that produced it.
            Assert.Equal(key, RaylibKeyMap.TypedOnly[c]);
        }
    }
}
