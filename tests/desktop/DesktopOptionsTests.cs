/*
 * Checks how DesktopOptions.Parse turns a command line into options, and that it throws an
 * ArgumentException saying what is wrong when it cannot. Nothing is opened or run here: the tests
 * pass argument arrays and read the options or the message back.
 */
namespace velmo.desktop.tests
{
    public class DesktopOptionsTests
    {
        /// <summary>
        /// The order of the arguments does not matter. Frames stays 0 when "--frames" is absent,
        /// which cannot be mistaken for a count given by the user, since 0 itself is refused in
        /// BadArguments_SayWhatIsWrong.
        /// </summary>
        [Theory]
        [InlineData(new string[0], 0, null)]
        [InlineData(new[] { "--frames", "60" }, 60, null)]
        [InlineData(new[] { "--screenshot", "out.png", "--frames", "2" }, 2, "out.png")]
        public void ValidArguments_AreRead(string[] args, int frames, string shot)
        {
            var o = DesktopOptions.Parse(args);
            Assert.Equal(frames, o.Frames);
            Assert.Equal(shot, o.Screenshot);
        }

        /// <summary>
        /// The option not given stays null, and a replay may carry a frame count as well.
        /// </summary>
        [Theory]
        [InlineData(new[] { "--record", "run.bin" }, "run.bin", null)]
        [InlineData(new[] { "--replay", "run.bin", "--frames", "5" }, null, "run.bin")]
        public void SessionArguments_AreRead(string[] args, string record, string replay)
        {
            var o = DesktopOptions.Parse(args);
            Assert.Equal(record, o.Record);
            Assert.Equal(replay, o.Replay);
        }

        [Theory]
        [InlineData(new[] { "--record", "a.bin", "--replay", "b.bin" }, "cannot be used together")]
        [InlineData(new[] { "--replay" }, "--replay needs a value")]
        [InlineData(new[] { "--record", "" }, "--record needs a file name")]
        [InlineData(new[] { "--frames" }, "--frames needs a value")]
        [InlineData(new[] { "--frames", "0" }, "above 0")]
        [InlineData(new[] { "--frames", "-3" }, "above 0")]
        [InlineData(new[] { "--frames", "ten" }, "\"ten\"")]
        [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
        [InlineData(new[] { "--fullscreen" }, "unknown argument \"--fullscreen\"")]
        public void BadArguments_SayWhatIsWrong(string[] args, string message)
        {
            var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
            // Only a fragment is compared, so the rest of a message can be reworded. For "ten" the
            // fragment is the quoted value, which must be repeated to the user.
            Assert.Contains(message, e.Message);
        }
    }
}
