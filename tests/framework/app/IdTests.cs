/*
 * Checks how an Id gets its class, key and field name, how it compares, and how it passes through
 * the byte streams. The owner classes declare ids in static fields, and the tests read those
 * fields and compare the results with literal text. Ids built inside a test are held by no field,
 * which gives the cases where a name or a class is lacking. Names, namespaces and numbers of the
 * owner classes are therefore part of the expected results and must change together with them.
 */
using java.io;
using velmo.ui;
using velmo.ui.tests.owners;
using velmo.util.tests;

/// <summary>A class outside every namespace that declares an id.</summary>
internal static class IdOwnerWithoutNamespace
{
    /// <summary>
    /// Its text form is to be "FIVE(5)", without the class prefix that ids of classes in a
    /// namespace show.
    /// </summary>
    public static readonly Id FIVE = new Id(5);
}

namespace velmo.ui.tests.owners
{
    /// <summary>Ids declared the way game classes declare them, in static field initialisers.</summary>
    internal static class Owner
    {
        public static readonly Id SEVEN = new Id(7);
        public static readonly Id LUCKY = new Id(8);
        /// <summary>
        /// Leave this id to the serialising test: reading its name elsewhere would undo the
        /// condition that writing is the first to need it.
        /// </summary>
        public static readonly Id UNASKED = new Id(11);
        /// <summary>
        /// Puts a value of another type among the fields, so a search through them by value meets
        /// something that is not an Id.
        /// </summary>
        public static readonly object NOT_AN_ID = "seven";

        // A second, private field holding the same id comes later, so its name wins.
        private static readonly Id LUCKY_ALIAS = LUCKY;

        // The lambda runs while the class initialises: later, optimised code could inline it into its caller.
        public static readonly Id IN_LAMBDA = ((Func<Id>)(() => new Id(12)))();

        /// <summary>
        /// Static initialisers run in textual order, so the alias must stay below LUCKY; above it,
        /// it would copy null and this check would be false.
        /// </summary>
        public static bool HoldsAlias => ReferenceEquals(LUCKY_ALIAS, LUCKY);
    }

    /// <summary>An id made in the body of a static constructor rather than in a field initialiser.</summary>
    internal static class StaticConstructorOwner
    {
        public static readonly Id MADE;

        static StaticConstructorOwner()
        {
            MADE = new Id(13);
        }
    }
}

namespace velmo.ui.tests
{
    // Streams read the save-data translation switch, which other tests change.
    [Collection(GlobalStateCollection.Name)]
    public sealed class IdTests
    {
        /// <summary>
        /// The full name, namespace included, as Type and Key use it; ToString is expected to show
        /// only "Owner".
        /// </summary>
        private const string OWNER = "velmo.ui.tests.owners.Owner";

        [Fact]
        public void AnIdDeclaredInAClass_HasItsClassAndFieldName()
        {
            // The declaration passes no class, only 7, so the class in the asserts below has to
            // come from where the id was made.
            Id id = Owner.SEVEN;
            Assert.Equal(7, id.Value);
            Assert.Equal(OWNER, id.Type);
            Assert.Equal(OWNER + ".7", id.Key);
            Assert.Equal("SEVEN", id.Name);
            Assert.Equal("Owner.SEVEN(7)", id.ToString());
        }

        [Fact]
        public void OfTwoFieldsHoldingTheSameId_TheLastOneNamesIt()
        {
            // Makes sure both fields hold one object; with two separate ids the name assert below
            // would prove nothing about precedence.
            Assert.True(Owner.HoldsAlias);
            Assert.Equal("LUCKY_ALIAS", Owner.LUCKY.Name);
            Assert.Equal("Owner.LUCKY_ALIAS(8)", Owner.LUCKY.ToString());
        }

        [Fact]
        public void AnIdHeldByNoField_IsUnknown()
        {
            // The class is given here, but no field of Owner holds this object, so the class
            // prefix stays while the name falls back to "Unknown".
            var id = new Id(9, typeof(Owner));
            Assert.Equal("Unknown", id.Name);
            Assert.Equal("Owner.Unknown(9)", id.ToString());
            Assert.Equal("Unknown(9)", new Id(9, null).ToString());
        }

        [Fact]
        public void AnIdMadeInALambda_BelongsToTheClassThatDeclaresTheLambda()
        {
            // The constructor call sits in the lambda's body, yet Type must be Owner's plain name
            // with no trace of the lambda.
            Id id = Owner.IN_LAMBDA;
            Assert.Equal(OWNER, id.Type);
            Assert.Equal(OWNER + ".12", id.Key);
            Assert.Equal("Owner.IN_LAMBDA(12)", id.ToString());
        }

        [Fact]
        public void AnIdMadeInAStaticConstructor_BelongsToItsClass()
        {
            // Reading the field triggers the static constructor, so the id exists by the time it
            // is returned.
            Id id = StaticConstructorOwner.MADE;
            Assert.Equal("velmo.ui.tests.owners.StaticConstructorOwner", id.Type);
            Assert.Equal("velmo.ui.tests.owners.StaticConstructorOwner.13", id.Key);
            Assert.Equal("StaticConstructorOwner.MADE(13)", id.ToString());
        }

        [Fact]
        public void AnIdMadeInAClassWithoutANamespace_IsKeyedByThePlainClassName()
        {
            Id id = IdOwnerWithoutNamespace.FIVE;
            Assert.Equal("IdOwnerWithoutNamespace", id.Type);
            Assert.Equal("IdOwnerWithoutNamespace.5", id.Key);
            Assert.Equal("FIVE(5)", id.ToString());
        }

        [Fact]
        public void EmptyIds_HaveTheEmptyKey()
        {
            // The value -1 empties the key even when a class is known; the class itself is kept,
            // as the next assert shows.
            Assert.Equal("", new Id(-1, typeof(Owner)).Key);
            Assert.Equal(OWNER, new Id(-1, typeof(Owner)).Type);

            // Without arguments the class is Id itself, unlike Id.Empty below, whose class is the
            // empty text.
            var plain = new Id();
            Assert.Equal(-1, plain.Value);
            Assert.Equal(typeof(Id).FullName, plain.Type);
            Assert.Equal("", plain.Key);

            Assert.Equal(-1, Id.Empty.Value);
            Assert.Equal("", Id.Empty.Type);
            Assert.Equal("", Id.Empty.Key);
            Assert.Equal("Unknown(-1)", Id.Empty.ToString());
        }

        [Fact]
        public void AnIdWithoutAClass_IsKeyedByItsNumberAlone()
        {
            // With no class the dot goes too: the key is "42", not ".42".
            var id = new Id(42, null);
            Assert.Equal("", id.Type);
            Assert.Equal("42", id.Key);
        }

        [Fact]
        public void IdsCompareByValue_WithEachOtherAndWithIntegers()
        {
            // The keys of a and b differ, the full class name with ".7" against "7", but equality
            // looks at the value alone.
            var a = new Id(7, typeof(Owner));
            var b = new Id(7, null);
            var c = new Id(8, typeof(Owner));

            Assert.True(a == b);
            Assert.False(a != b);
            Assert.True(a.Equals(b));
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
            Assert.True(a != c);
            Assert.False(a.Equals(c));

            Assert.True(a == 7);
            Assert.True(7 == a);
            Assert.True(a != 8);
            Assert.True(a.Equals((object)7));
            // A boxed int can equal an id, while a boxed long of the same number cannot.
            Assert.False(a.Equals((object)7L));
            Assert.False(a.Equals("7"));
            int number = a;
            Assert.Equal(7, number);
        }

        [Fact]
        public void AMissingId_EqualsOnlyAnotherMissingId()
        {
            Id none = null;
            Id other = null;
            Assert.True(none == other);
            Assert.False(none == Owner.SEVEN);
            Assert.False(Owner.SEVEN == none);
            Assert.False(none == 7);
            // A null reference is not the same as an empty id: it differs even from -1, the value
            // that Id.Empty carries.
            Assert.True(none != -1);
            Assert.False(Owner.SEVEN.Equals(null));
            Assert.Throws<ArgumentNullException>(() =>
            {
                int value = none;
                return value;
            });
        }

        [Fact]
        public void Serialize_WritesTheNameTheClassTheKeyAndTheValue()
        {
            var os = new ByteArrayOutputStream();
            // Each text is a four-byte length and its bytes, the value four bytes with the highest
            // first: 4+7, 4+0, 4+1 and 4 make 24 bytes.
            new Id(3, null).Serialize(os);
            // "Unknown", "", "3", then 3.
            Assert.Equal("00 00 00 07 55 6E 6B 6E 6F 77 6E 00 00 00 00 00 00 00 01 33 00 00 00 03", Hex.Of(os.ToByteArray()));
        }

        [Fact]
        public void ASerialisedId_ReadsBackWithItsFieldName_AndSharesTheInternedKey()
        {
            var os = new ByteArrayOutputStream();
            // Its name was never asked for before: writing finds it.
            Owner.UNASKED.Serialize(os);

            var read = new Id();
            read.Deserialize(new ByteArrayInputStream(os.ToByteArray()));
            Assert.Equal("UNASKED", read.Name);
            Assert.Equal(OWNER, read.Type);
            Assert.Equal(11, read.Value);
            // Compares references, not text: reading must hand back the key object already in use
            // rather than a new equal string.
            Assert.Same(Owner.UNASKED.Key, read.Key);
            Assert.Equal("Owner.UNASKED(11)", read.ToString());
            Assert.True(read == Owner.UNASKED);
        }

        [Fact]
        public void Deserialize_OfTruncatedData_FailsAndLeavesTheIdAsItWas()
        {
            var os = new ByteArrayOutputStream();
            Owner.SEVEN.Serialize(os);
            byte[] bytes = os.ToByteArray();
            // The value is written last in four bytes, so the cut leaves all three texts readable
            // and fails only there. An id that stored fields while reading would already be
            // changed.
            byte[] cut = bytes.AsSpan(0, bytes.Length - 2).ToArray();

            var id = new Id(9, null);
            Assert.Throws<EOFException>(() => id.Deserialize(new ByteArrayInputStream(cut)));
            Assert.Equal(9, id.Value);
            Assert.Equal("9", id.Key);
            Assert.Equal("Unknown", id.Name);
        }

        [Fact]
        public void Regist_GivesTheFirstRegisteredEqualText()
        {
            Assert.Null(Id.Regist(null));
            // The fresh Guid keeps the text unknown to the register, so this call really is the
            // first for it.
            string first = Id.Regist("regist-" + Guid.NewGuid().ToString("N"));
            // Building from characters gives an equal string in a new object, which the Same
            // assert below needs to mean anything.
            string equal = new string(first.ToCharArray());
            Assert.NotSame(first, equal);
            Assert.Same(first, Id.Regist(equal));
        }
    }
}
