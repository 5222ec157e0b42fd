namespace velmo.attribute.tests
{
    public class BytesAttributeTests
    {
        [Theory]
        [InlineData(1, 0, 1)]
        [InlineData(2, 1, 2)]
        [InlineData(8, 4, 8)]
        [InlineData(4, 2, 4)]
        [InlineData(3, 1, 4)]
        [InlineData(0, 1, 4)]
        [InlineData(5, 1, 4)]
        [InlineData(16, 1, 4)]
        [InlineData(-1, 2, 4)]
        public void Size_KeepsOneTwoOrEightBytes_AndIsFourOtherwise_WhileTheLengthWidthIsKept(int size, int arrayLengthBytes, int expected)
        {
            var attribute = new BytesAttribute(size, arrayLengthBytes);

            Assert.Equal((expected, arrayLengthBytes), (attribute.size, attribute.arrayLengthBytes));
        }
    }
}
