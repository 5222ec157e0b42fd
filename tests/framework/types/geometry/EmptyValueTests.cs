/*
 * Runs one set of equality, truth, printing and serialisation checks over a table of geometry
 * structs. Make builds each row: it boxes the sample values and wraps the typed operators in
 * delegates that unbox their arguments, so a theory can use a row without knowing its struct.
 * Kinds builds new rows each time it is read, and xUnit passes them one by one to the theories.
 * The theories only read their row, except the deserialisation one, which writes into two of its
 * boxed values. The closing facts use concrete structs for a stream that ends early and for the
 * Null constants.
 */
using java.io;
using velmo.util;
using velmo.util.tests;

namespace velmo.type.tests
{
    /// <summary>
    /// What every geometry value shares: the empty flag decides equality before any coordinate does,
    /// a null reference stands for the empty value, and a value's own serialisation refuses it.
    /// </summary>
    public class EmptyValueTests
    {
        /// <summary>One geometry type's values and operators, held as objects so one table covers them all.</summary>
        public sealed class Kind
        {
            public string Name;
            /// <summary>
            /// Assigning a struct to an object boxes a copy, so writing through this box leaves the
            /// struct's static Null unchanged.
            /// </summary>
            public object Null;
            public object EmptyElsewhere;   // empty, with coordinates other than Null's
            public object Zero;             // not empty, every coordinate 0
            public object Value;            // not empty
            public object ValueCopy;        // the same value made a second time
            public object ValueChanged;     // Value with its last number changed
            public object ValueAsEmpty;     // Value's numbers with the empty flag set
            public object OtherType;        // a different type with the same numbers
            /// <summary>
            /// The numbers of Value as spaced hex, four bytes each with the high byte first. It is
            /// both the output expected from Serialize and the input given to Deserialize.
            /// </summary>
            public string ValueBytes;
            /// <summary>
            /// Both arguments must be boxes of the row's own struct, because the unboxing cast
            /// behind this delegate throws InvalidCastException for another type.
            /// </summary>
            public Func<object, object, bool> Eq;
            public Func<object, object, bool> Ne;
            /// <summary>
            /// The null is written as a literal inside the lambda, so the compiler picks the
            /// operator for it. EqObject with a null argument takes the route through an operand
            /// typed as object instead, and the two are checked separately.
            /// </summary>
            public Func<object, bool> EqNull;
            public Func<object, bool> NeNull;
            public Func<object, object, bool> EqObject;
            public Func<object, object, bool> NeObject;
            /// <summary>
            /// Uses the struct directly as a condition, so the struct's own truth test decides and
            /// not a comparison made here.
            /// </summary>
            public Func<object, bool> Truth;
            public Func<object, bool> Not;

            /// <summary>
            /// xUnit puts an argument's text into the test's display name, so a failing row is
            /// reported by its struct's name.
            /// </summary>
            public override string ToString() => Name;
        }

        /// <summary>
        /// The operators have to come in as lambdas written against the concrete struct, since a
        /// type parameter constrained to struct and ISerializable offers no ==, no ! and no truth
        /// test. The ISerializable constraint is what makes the casts in the serialisation theories
        /// valid for each row.
        /// </summary>
        private static Kind Make<T>(
            string name, T nul, T emptyElsewhere, T zero, T value, T valueCopy, T changed, T asEmpty, object otherType, string bytes,
            Func<T, T, bool> eq, Func<T, T, bool> ne, Func<T, bool> eqNull, Func<T, bool> neNull,
            Func<T, object, bool> eqObject, Func<T, object, bool> neObject, Func<T, bool> truth, Func<T, bool> not)
            where T : struct, ISerializable
        {
            // Each field gets its own box. The (T) casts in the delegates unbox, which needs
            // exactly T: a boxed Location cannot be unboxed as a Point, even though Location
            // converts to Point implicitly.
            return new Kind
            {
                Name = name,
                Null = nul,
                EmptyElsewhere = emptyElsewhere,
                Zero = zero,
                Value = value,
                ValueCopy = valueCopy,
                ValueChanged = changed,
                ValueAsEmpty = asEmpty,
                OtherType = otherType,
                ValueBytes = bytes,
                Eq = (a, b) => eq((T)a, (T)b),
                Ne = (a, b) => ne((T)a, (T)b),
                EqNull = a => eqNull((T)a),
                NeNull = a => neNull((T)a),
                EqObject = (a, o) => eqObject((T)a, o),
                NeObject = (a, o) => neObject((T)a, o),
                Truth = a => truth((T)a),
                Not = a => not((T)a),
            };
        }

        /// <summary>
        /// Value uses different numbers (1, 2, 3 and so on), so fields written in the wrong order
        /// show up in the bytes. ValueChanged differs from it only in the last number. OtherType
        /// repeats the numbers in another struct, so only the type can tell the two apart. Float
        /// rows expect the IEEE single bits: 1 is 3F 80 00 00 and 2 is 40 00 00 00. A new struct
        /// joins all the theories by getting a row here.
        /// </summary>
        public static TheoryData<Kind> Kinds => new TheoryData<Kind>
        {
            Make("Point", Point.Null, new Point(5, 5, 5, true), new Point(0, 0, 0), new Point(1, 2, 3), new Point(1, 2, 3),
                new Point(1, 2, 4), new Point(1, 2, 3, true), new Location(1, 2, 3),
                "00 00 00 01 00 00 00 02 00 00 00 03",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("PointF", PointF.Null, new PointF(5, 5, 5, true), new PointF(0, 0, 0), new PointF(1, 2, 3), new PointF(1, 2, 3),
                new PointF(1, 2, 4), new PointF(1, 2, 3, true), new Point(1, 2, 3),
                "3F 80 00 00 40 00 00 00 40 40 00 00",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("Location", Location.Null, new Location(5, 5, 5, true), new Location(0, 0, 0), new Location(1, 2, 3), new Location(1, 2, 3),
                new Location(1, 2, 4), new Location(1, 2, 3, true), new Point(1, 2, 3),
                "00 00 00 01 00 00 00 02 00 00 00 03",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("Size", Size.Null, new Size(5, 5, true), new Size(0, 0), new Size(1, 2), new Size(1, 2),
                new Size(1, 3), new Size(1, 2, true), new SizeF(1, 2),
                "00 00 00 01 00 00 00 02",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            // A size compared with a size goes through the comparison with an object.
            Make("SizeF", SizeF.Null, new SizeF(5, 5, true), new SizeF(0, 0), new SizeF(1, 2), new SizeF(1, 2),
                new SizeF(1, 3), new SizeF(1, 2, true), new Size(1, 2),
                "3F 80 00 00 40 00 00 00",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("Rect", Rect.Null, new Rect(5, 5, 5, 5, true), new Rect(0, 0, 0, 0), new Rect(1, 2, 3, 4), new Rect(1, 2, 3, 4),
                new Rect(1, 2, 3, 5), new Rect(1, 2, 3, 4, true), new Padding(1, 2, 3, 4),
                "00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("RectF", RectF.Null, new RectF(5, 5, 5, 5, true), new RectF(0, 0, 0, 0), new RectF(1, 2, 3, 4), new RectF(1, 2, 3, 4),
                new RectF(1, 2, 3, 5), new RectF(1, 2, 3, 4, true), new Rect(1, 2, 3, 4),
                "3F 80 00 00 40 00 00 00 40 40 00 00 40 80 00 00",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("Padding", Padding.Null, new Padding(5, 5, 5, 5, true), new Padding(0, 0, 0, 0), new Padding(1, 2, 3, 4), new Padding(1, 2, 3, 4),
                new Padding(1, 2, 3, 5), new Padding(1, 2, 3, 4, true), new Rect(1, 2, 3, 4),
                "00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("PaddingF", PaddingF.Null, new PaddingF(5, 5, 5, 5, true), new PaddingF(0, 0, 0, 0), new PaddingF(1, 2, 3, 4), new PaddingF(1, 2, 3, 4),
                new PaddingF(1, 2, 3, 5), new PaddingF(1, 2, 3, 4, true), new Padding(1, 2, 3, 4),
                "3F 80 00 00 40 00 00 00 40 40 00 00 40 80 00 00",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("Circle", Circle.Null, new Circle(1, 2, 3, 4, true), new Circle(0, 0, 0, 0), new Circle(1, 2, 3, 4), new Circle(1, 2, 3, 4),
                new Circle(1, 2, 3, 5), new Circle(1, 2, 3, 4, true), new Rect(1, 2, 3, 4),
                "00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("CircleF", CircleF.Null, new CircleF(1, 2, 3, 4, true), new CircleF(0, 0, 0, 0), new CircleF(1, 2, 3, 4), new CircleF(1, 2, 3, 4),
                new CircleF(1, 2, 3, 5), new CircleF(1, 2, 3, 4, true), new Circle(1, 2, 3, 4),
                "3F 80 00 00 40 00 00 00 40 40 00 00 40 80 00 00",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("Cylinder", Cylinder.Null, new Cylinder(1, 2, 3, 4, 5, true), new Cylinder(0, 0, 0, 0, 0), new Cylinder(1, 2, 3, 4, 5), new Cylinder(1, 2, 3, 4, 5),
                new Cylinder(1, 2, 3, 4, 6), new Cylinder(1, 2, 3, 4, 5, true), new CylinderF(1, 2, 3, 4, 5),
                "00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 05",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
            Make("CylinderF", CylinderF.Null, new CylinderF(1, 2, 3, 4, 5, true), new CylinderF(0, 0, 0, 0, 0), new CylinderF(1, 2, 3, 4, 5), new CylinderF(1, 2, 3, 4, 5),
                new CylinderF(1, 2, 3, 4, 6), new CylinderF(1, 2, 3, 4, 5, true), new Cylinder(1, 2, 3, 4, 5),
                "3F 80 00 00 40 00 00 00 40 40 00 00 40 80 00 00 40 A0 00 00",
                (a, b) => a == b, (a, b) => a != b, a => a == null, a => a != null, (a, o) => a == o, (a, o) => a != o, a => a ? true : false, a => !a),
        };

        [Theory]
        [MemberData(nameof(Kinds))]
        public void TwoEmptyValues_AreEqualWhateverTheirCoordinates(Kind k)
        {
            // For Point this sets (0, 0, 0) against (5, 5, 5), both flagged empty, so an operator
            // that went by the coordinates would answer false.
            Assert.True(k.Eq(k.Null, k.EmptyElsewhere));
            // C# requires == and != to be declared as a pair but does not derive one from the
            // other, so each needs its own check.
            Assert.False(k.Ne(k.Null, k.EmptyElsewhere));
            Assert.True(k.Eq(k.ValueAsEmpty, k.Null));
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void EmptyValue_DiffersFromTheNonEmptyZero(Kind k)
        {
            // Both orders are tried, because an operator that looked at the flag of one operand
            // only would pass in one order and fail in the other.
            Assert.False(k.Eq(k.Null, k.Zero));
            Assert.False(k.Eq(k.Zero, k.Null));
            Assert.True(k.Ne(k.Zero, k.Null));
            // The numbers are the same on both sides, so only the flag can make these two differ.
            Assert.False(k.Eq(k.Value, k.ValueAsEmpty));
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void NonEmptyValues_CompareEveryCoordinate(Kind k)
        {
            Assert.True(k.Eq(k.Value, k.ValueCopy));
            Assert.False(k.Ne(k.Value, k.ValueCopy));
            // Only the last number differs, for example (1, 2, 3) against (1, 2, 4), which catches
            // a comparison that stops before the final field.
            Assert.False(k.Eq(k.Value, k.ValueChanged));
            Assert.True(k.Ne(k.Value, k.ValueChanged));
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void NullReference_MatchesExactlyTheEmptyValues(Kind k)
        {
            Assert.True(k.EqNull(k.Null));
            // The flag alone decides here: this value matches null although its coordinates are
            // not zero, while Zero below does not match although its coordinates all are.
            Assert.True(k.EqNull(k.EmptyElsewhere));
            Assert.False(k.NeNull(k.EmptyElsewhere));
            Assert.False(k.EqNull(k.Zero));
            Assert.True(k.NeNull(k.Zero));
            // From here null arrives in an operand typed as object, so the operator has to cope
            // with a real null reference at run time before it tries to unbox anything.
            Assert.True(k.EqObject(k.Null, null));
            Assert.False(k.EqObject(k.Value, null));
            Assert.False(k.NeObject(k.EmptyElsewhere, null));
            Assert.True(k.NeObject(k.Zero, null));
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void ObjectReference_ComparesTheSameTypeAndRefusesOthers(Kind k)
        {
            Assert.True(k.EqObject(k.Value, k.ValueCopy));
            Assert.False(k.EqObject(k.Value, k.ValueChanged));
            // A boxed value of the same struct follows the same rule as a typed one: two empty
            // values match whatever their coordinates.
            Assert.True(k.EqObject(k.EmptyElsewhere, k.Null));
            Assert.False(k.EqObject(k.Value, k.OtherType));
            // An empty value equals a null reference but not a value of another struct, so the
            // operator must tell a wrong type from null. Treating a failed type check as null
            // would make this true.
            Assert.False(k.EqObject(k.Null, k.OtherType));
            Assert.False(k.NeObject(k.Value, k.ValueCopy));
            Assert.True(k.NeObject(k.Value, k.ValueChanged));
            Assert.True(k.NeObject(k.Value, k.OtherType));
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void TruthTest_IsTrueUnlessEmpty(Kind k)
        {
            Assert.True(k.Truth(k.Value));
            // Zero counts as true, because the test asks whether a value is present and not
            // whether it is different from zero.
            Assert.True(k.Truth(k.Zero));
            Assert.False(k.Truth(k.Null));
            Assert.True(k.Not(k.EmptyElsewhere));
            Assert.False(k.Not(k.Zero));
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void GeneralEquals_ComparesMemberwiseWithTheFlag(Kind k)
        {
            // This is the pair that == calls equal. Assert.Equal and Assert.NotEqual do not use
            // the operators, and the equality they reach counts the coordinates as well as the
            // flag. Code that moves from == to Equals therefore changes its answer for empty
            // values.
            Assert.NotEqual(k.Null, k.EmptyElsewhere);
            Assert.Equal(k.Null, k.Null);
            Assert.Equal(k.Value, k.ValueCopy);
            // Values that are equal must have equal hash codes, or a dictionary or hash set could
            // miss a key that it holds.
            Assert.Equal(k.Value.GetHashCode(), k.ValueCopy.GetHashCode());
            Assert.NotEqual(k.Value, k.ValueAsEmpty);
            Assert.NotEqual(k.Value, k.OtherType);
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void EmptyValue_PrintsAsNull(Kind k)
        {
            Assert.Equal("null", k.Null.ToString());
            // The flag picks the text: this value prints as null in spite of its coordinates, and
            // Zero below prints something else.
            Assert.Equal("null", k.EmptyElsewhere.ToString());
            Assert.NotEqual("null", k.Zero.ToString());
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void Serialize_WritesTheFieldsInOrder(Kind k)
        {
            var os = new ByteArrayOutputStream();
            ((ISerializable)k.Value).Serialize(os);
            // The expected bytes have room for the numbers only, for example twelve bytes for the
            // three coordinates of a Point. The empty flag is not in the stream, so a reader could
            // not tell an empty value from an ordinary one.
            Assert.Equal(k.ValueBytes, Hex.Of(os.ToByteArray()));
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void Serialize_RefusesAnEmptyValueBeforeWritingAnything(Kind k)
        {
            var os = new ByteArrayOutputStream();
            // The lambda casts the box to the interface, so this is the struct's own Serialize
            // that throws, with the exception type a call on a null reference would give.
            Assert.Throws<NullReferenceException>(() => ((ISerializable)k.EmptyElsewhere).Serialize(os));
            // The check on the flag has to come before the first write. Otherwise a caller that
            // catches the exception would be left with part of a value in its stream.
            Assert.Empty(os.ToByteArray());
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void Deserialize_FillsTheNumbersAndKeepsTheFlag(Kind k)
        {
            // Casting a box to an interface gives a reference to that same box and not a copy, so
            // Deserialize changes the object held in the row. Afterwards k.Null carries the
            // numbers of Value and is of no use as the Null sample, and the same goes for k.Zero
            // below.
            var intoEmpty = (ISerializable)k.Null;
            intoEmpty.Deserialize(new ByteArrayInputStream(Hex.Bytes(k.ValueBytes)));
            // The stream says nothing about emptiness, so the target keeps the flag it had: an
            // empty target ends up as ValueAsEmpty, and the non-empty one below as Value.
            Assert.Equal(k.ValueAsEmpty, intoEmpty);

            var intoZero = (ISerializable)k.Zero;
            intoZero.Deserialize(new ByteArrayInputStream(Hex.Bytes(k.ValueBytes)));
            Assert.Equal(k.Value, intoZero);
        }

        [Fact]
        public void Deserialize_KeepsTheFieldsReadBeforeTheDataEnds()
        {
            // The lambda captures the variable itself, so the fields that Deserialize sets before
            // it throws can be seen in p afterwards. The nines mark whatever was not overwritten.
            var p = new Point(9, 9, 9);
            var e = Assert.Throws<EOFException>(() => p.Deserialize(new ByteArrayInputStream(Hex.Bytes("00 00 00 01 00 00 00 02 00 00"))));
            // The ten bytes hold two whole integers and two bytes of a third, so the last read
            // asks for 4 bytes and gets 2.
            Assert.Equal("request[4] read[2]", e.Message);
            // Each field is assigned as soon as it is read and nothing is rolled back: X and Y are
            // new, H is still 9. After a failed read the target is a mixture of old and new
            // numbers.
            Assert.Equal(new Point(1, 2, 9), p);
        }

        [Fact]
        public void NullConstants_AreEmptyZeroValues()
        {
            Assert.True(Point.Null.IsEmpty);
            // Assert.Equal also checks that the coordinates are 0, whereas == would accept any
            // empty Point here.
            Assert.Equal(new Point(0, 0, 0, true), Point.Null);
            Assert.Equal(new Rect(0, 0, 0, 0, true), Rect.Null);
            // A default struct has its flag cleared, so new array elements and unassigned fields
            // of this type count as the real value (0, 0, 0) and not as empty.
            Assert.False(default(Point).IsEmpty);
            Assert.False(new Size(1, 2).IsEmpty);
        }
    }
}
