/*
 * Checks the number and text helpers of MyFormBase, and its packing of touch values, colours and
 * touch areas, against expected results. Nothing is booted: most helpers are static, and the
 * others are called on a PlainForm that is never pushed. The one shared state is
 * Language.priorityLanguage_, kept by the fixture and overridden only in the UNI test.
 */
using form;
using velmo.util;

namespace main.tests
{
    // The language is process-wide: these run alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FormFormatTests : System.IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance for each case, so the language is kept and given back around
        /// every one.
        /// </summary>
        private readonly StaticOverride language_ = Statics.Keep(() => Language.priorityLanguage_);

        public void Dispose() => language_.Dispose();

        /// <summary>
        /// 999 and 1000 lie on either side of the first separator. long.MinValue has no positive
        /// counterpart in a long, so code that simply negates the value would fail on it.
        /// </summary>
        [Theory]
        [InlineData(-1234567, true, "-1,234,567")]
        [InlineData(999, true, "999")]
        [InlineData(1000, true, "1,000")]
        [InlineData(0, true, "0")]
        [InlineData(1234, false, "1234")]
        [InlineData(-5, false, "-5")]
        [InlineData(long.MinValue, true, "-9,223,372,036,854,775,808")]
        public void Unit_GroupsDigitsInThrees_FromTheRight(long value, bool comma, string expected)
        {
            Assert.Equal(expected, MyFormBase.Unit(value, comma));
            if (comma) Assert.Equal(expected, MyFormBase.Comma(value));
        }

        [Fact]
        public void Yen_IsTheNumberAndItsUnit_WithSeparatorsUnlessAskedNot()
        {
            // The unit is G unless one is given. It may be passed before or after the number, but
            // is written after it either way.
            Assert.Equal("1,500G", MyFormBase.YEN(1500));
            Assert.Equal("1500G", MyFormBase.YEN(1500, false));
            Assert.Equal("1,500個", MyFormBase.YEN("個", 1500));
            Assert.Equal("1,500個", MyFormBase.YEN(1500, "個"));
            Assert.Equal("1500個", MyFormBase.YEN(1500, "個", false));
            Assert.Equal("123,456,789G", MyFormBase.YEN("G", 123456789, true));
        }

        /// <summary>
        /// The value counts ten-thousands (万), so 億 is 10,000 of them and 兆 is 100,000,000:
        /// 123456789 splits into 1, 2345 and 6789. Without omit the lower groups are padded to four
        /// digits. With omit zero groups vanish and the padding goes too, so 50001 gives 5億1万. A
        /// total of 0 still writes 0万.
        /// </summary>
        [Theory]
        [InlineData(123456789, false, "1兆2345億6789万")]
        [InlineData(123456789, true, "1兆2345億6789万")]
        [InlineData(100000000, false, "1兆0000億0000万")]
        [InlineData(100000000, true, "1兆")]
        [InlineData(50000, false, "5億0000万")]
        [InlineData(50000, true, "5億")]
        [InlineData(50001, true, "5億1万")]
        [InlineData(9999, false, "9999万")]
        [InlineData(0, false, "0万")]
        [InlineData(0, true, "0万")]
        public void Yenu_WritesTenThousandsInTheLargeUnits(long value, bool omit, string expected)
        {
            Assert.Equal(expected, MyFormBase.YENU(value, omit));
            Assert.Equal(expected, MyFormBase.YENU(value, "万", omit));
            if (!omit) Assert.Equal(expected, MyFormBase.YENU(value));
        }

        /// <summary>
        /// Under language 1 the unit 万 becomes K and the number grows tenfold, since 10,000 is ten
        /// thousands: 1234万 is 12,340K. Another unit, such as 人, is dropped there and only the
        /// number is left.
        /// </summary>
        [Theory]
        [InlineData(0, "万", 25, true, "25万")]
        [InlineData(1, "万", 25, true, "250K")]
        [InlineData(1, "万", 1234, true, "12,340K")]
        [InlineData(1, "万", 1234, false, "12340K")]
        [InlineData(0, "人", 3, true, "3人")]
        [InlineData(1, "人", 3, true, "3")]
        [InlineData(1, "人", 12345, true, "12,345")]
        public void Uni_KeepsTheUnitInJapanese_AndTurnsTenThousandsIntoThousandsElsewhere(int language, string unit, long value, bool comma, string expected)
        {
            using var _ = Statics.Set(() => Language.priorityLanguage_, language);
            Assert.Equal(expected, MyFormBase.UNI(unit, value, comma));
            if (comma) Assert.Equal(expected, MyFormBase.UNI(unit, value));
        }

        /// <summary>
        /// Angles are in degrees. 45 with scale 3 is 2.12 and gives 2; 225 is its mirror and gives
        /// -2.
        /// </summary>
        [Theory]
        [InlineData(30, 10, 5)]
        [InlineData(210, 10, -5)]
        [InlineData(0, 10, 0)]
        [InlineData(90, 7, 7)]
        [InlineData(180, 100, 0)]
        [InlineData(45, 3, 2)]
        [InlineData(225, 3, -2)]
        public void RotaryMotion_IsTheSineTimesTheScale_RoundedAwayFromZero(int angle, int scale, int expected)
        {
            Assert.Equal(expected, new PlainForm().RotaryMotion(angle, scale));
        }

        /// <summary>
        /// The halves are the telling cases: .NET's default rounding goes to the even neighbour and
        /// would give 2 and -2 here.
        /// </summary>
        [Theory]
        [InlineData(-2.5f, -3f)]
        [InlineData(2.5f, 3f)]
        [InlineData(1.4f, 1f)]
        [InlineData(-0.4f, 0f)]
        public void RoundFloat_RoundsHalfAwayFromZero(float value, float expected)
        {
            Assert.Equal(expected, MyFormBase.RoundFloat(value));
        }

        [Fact]
        public void Replace_ChangesEveryOccurrence_AndLeavesTheTextWhenAnArgumentIsMissing()
        {
            Assert.Equal("a-b-c", MyFormBase.Replace("a b c", " ", "-"));
            // A null pattern or replacement leaves the text as it was, and a null text stays null;
            // none of them throws.
            Assert.Equal("a b", MyFormBase.Replace("a b", null, "-"));
            Assert.Equal("a b", MyFormBase.Replace("a b", " ", null));
            Assert.Null(MyFormBase.Replace(null, " ", "-"));
            // Without a pattern the value goes in place of the mark <0>. LT fills the same mark
            // and also takes a number.
            Assert.Equal("x 7 y", MyFormBase.Replace("x <0> y", "7"));
            Assert.Equal("お金 1,500G", MyFormBase.LT("お金 <0>", MyFormBase.YEN(1500)));
            Assert.Equal("3人", MyFormBase.LT("<0>人", 3));
        }

        [Fact]
        public void Format_RightAlignsInBytes_WithTheGivenPadding()
        {
            // The second argument is the whole width, padding included: 42 in 5 gets three pads.
            Assert.Equal("   42", MyFormBase.Format(42, 5));
            Assert.Equal("00042", MyFormBase.Format(42L, 5, '0'));
            Assert.Equal("  ab", MyFormBase.Format("ab", 4));
        }

        [Fact]
        public void TouchValue_CarriesTheKindHighAndTheIndexLow()
        {
            Assert.Equal(0x90003, MyFormBase.Tv(surface.GameView.VALUE_SE_VOLUME, 3));
            // The index is cut to its low 16 bits. Otherwise the sign bits of -1 would overwrite
            // the kind, here 1.
            Assert.Equal(0x1FFFF, MyFormBase.Tv(surface.GameView.VALUE_KEY, -1));
            // The second argument is a mask, not a bit number: 6 is binary 110 and holds 2, while
            // 4 is 100 and does not.
            Assert.True(MyFormBase.Check(6, 2));
            Assert.False(MyFormBase.Check(4, 2));
            Assert.Equal(0, MyFormBase.GetBoxHeaderY(16));
            Assert.Equal(24, MyFormBase.GetBoxFooterY(20));
            // Arguments come as red, green, blue, alpha, but alpha is packed highest: 80, FF, 20,
            // 10. The literal exceeds int's range, hence the unchecked cast.
            Assert.Equal(unchecked((int)0x80FF2010), MyFormBase.Color(255, 32, 16, 128));
        }

        [Fact]
        public void ScaledTouchAreas_AreMultipliedAndDividedRoundingTowardZero()
        {
            var form = new PlainForm();
            // The last argument is a percentage applied to position and size but not to id or
            // value: at 150, 3 becomes 4.5 and then 4, 7 becomes 10, 10 becomes 15 and 1 stays 1.
            form.AddTouchListExScale(5, 3, 7, 10, 1, 42, null, 150);
            form.AddTouchListEx(2, 1, 2, 3, 4, 0, null);
            MyFormBase.sTouchPoint p = form.touchList_[0];
            Assert.Equal((5, 4, 10, 15, 1, 42), (p.id, p.x, p.y, p.w, p.h, p.val));
            Assert.Equal((1, 2, 3, 4), (form.touchList_[1].x, form.touchList_[1].y, form.touchList_[1].w, form.touchList_[1].h));
            form.ResetTouchList();
            Assert.Empty(form.touchList_);
        }
    }

    /// <summary>
    /// Adds nothing to the base, so whatever a test sees on it is MyFormBase's own behaviour. The
    /// default id lets tests create one without choosing a form; FormBaseTests pushes it too.
    /// </summary>
    internal sealed class PlainForm : MyFormBase
    {
        public PlainForm(int id = AppData.FORMID_TITLE) : base(id)
        {
        }
    }
}
