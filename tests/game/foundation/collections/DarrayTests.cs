namespace velmo.collections.generic.tests
{
    public class DarrayTests
    {
        private static Darray<int> Of(params int[] items)
        {
            var d = new Darray<int>();
            foreach (int i in items) d.Add(i);
            return d;
        }

        [Theory]
        [InlineData(0, 0)]
        [InlineData(1, 1)]
        [InlineData(2, 2)]
        [InlineData(3, 4)]
        [InlineData(5, 8)]
        [InlineData(9, 16)]
        public void Capacity_DoublesToTheNextPowerOfTwo(int additions, int capacity)
        {
            var d = new Darray<int>();
            for (int i = 0; i < additions; i++) d.Add(i * 10);
            Assert.Equal(capacity, d.Capacity);
            Assert.Equal(additions, d.Count);
            for (int i = 0; i < additions; i++) Assert.Equal(i * 10, d[i]);
        }

        [Fact]
        public void Clear_KeepsTheCapacity()
        {
            Darray<int> d = Of(1, 2, 3);
            d.Clear();
            Assert.Equal(0, d.Length);
            Assert.Equal(4, d.Capacity);
            bool stillThere = d.Contains(1);
            Assert.False(stillThere);
            d.Add(7);
            Assert.Equal(new[] { 7 }, new List<int>(d));
        }

        [Fact]
        public void RemoveAndRemoveAt_TakeTheElementOut_AsAListDoes()
        {
            Darray<int> d = Of(1, 2, 3, 2);
            Assert.True(d.Remove(2));
            Assert.Equal(new[] { 1, 3, 2 }, new List<int>(d));
            Assert.False(d.Remove(9));
            d.RemoveAt(2);
            Assert.Equal(new[] { 1, 3 }, new List<int>(d));
            d.RemoveAt(0);
            Assert.Equal(new[] { 3 }, new List<int>(d));
            Assert.Throws<ArgumentOutOfRangeException>(() => d.RemoveAt(1));
            Assert.Throws<ArgumentOutOfRangeException>(() => d.RemoveAt(-1));
        }

        [Fact]
        public void Remove_ShiftsTheRest_AndShrinksTheCount()
        {
            var d = new Darray<string> { "a", "b" };
            d.Remove("a");
            Assert.Equal(0, d.IndexOf("b"));
            Assert.Equal("b", Assert.Single(d));
            Assert.Throws<ArgumentOutOfRangeException>(() => d[1]);
        }

        [Fact]
        public void CopyTo_CopiesEveryElementFromTheGivenIndex()
        {
            Darray<int> d = Of(1, 2, 3);
            var dst = new int[5];
            d.CopyTo(dst, 2);
            Assert.Equal(new[] { 0, 0, 1, 2, 3 }, dst);
            Assert.Throws<ArgumentOutOfRangeException>(() => d.CopyTo(new int[4], 2));
            Assert.Throws<ArgumentOutOfRangeException>(() => d.CopyTo(dst, -1));
            Assert.Throws<ArgumentNullException>(() => d.CopyTo(null, 0));
        }

        [Fact]
        public void IndexOutsideTheElements_Fails_EvenWithinTheCapacity()
        {
            Darray<int> d = Of(1, 2, 3);
            Assert.Throws<ArgumentOutOfRangeException>(() => d[3]);
            Assert.Throws<ArgumentOutOfRangeException>(() => d[3] = 1);
            Assert.Equal(2, d.IndexOf(3));
            Assert.Equal(-1, d.IndexOf(0));
        }

        [Fact]
        public void Insert_IsNotSupported()
        {
            Assert.Throws<NotImplementedException>(() => Of(1).Insert(0, 2));
            Assert.False(Of().IsReadOnly);
        }

        [Fact]
        public void Enumerators_AreTrackedUntilDisposed_AndWalkBothWays()
        {
            Darray<int> d = Of(4, 5);
            var e = (DarrayEnumerator<int>)d.GetEnumerator();
            Assert.Equal(1, d.OpenEnumerators);
            Assert.True(e.MoveNext());
            Assert.True(e.MoveNext());
            Assert.Equal(5, e.Current);
            Assert.True(e.MovePrev());
            Assert.Equal(4, e.Current);
            Assert.False(e.MovePrev());
            e.Reset();
            Assert.True(e.MoveNext());
            Assert.Equal(4, e.Current);
            e.Dispose();
            Assert.Equal(0, d.OpenEnumerators);

            foreach (int _ in d) Assert.Equal(1, d.OpenEnumerators);
            Assert.Equal(0, d.OpenEnumerators);
        }
    }
}
