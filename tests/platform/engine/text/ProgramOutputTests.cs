/*
 * Runs small Unix programs through ProgramOutput.Read and compares the text it returns. The cases
 * cover long output, arguments and environment passed on unchanged, and the null returned for a
 * missing, failing or overdue program.
 */
using System.IO;

namespace velmo.engine.tests
{
    /// <summary>A program run for its standard output without the runtime's process class: what it wrote, and null whenever it did not end well.</summary>
    public class ProgramOutputTests
    {
        private const int Wait = 5000;

        [Fact]
        public void Output_IsAllTheProgramWrote_ManyPipesWorthOfIt_Included()
        {
            // 138,894 digits and 30,000 newlines make 168,894 bytes, more than a 64 KiB Linux pipe
            // holds, so the output must be read while the program runs.
            string expected = string.Concat(Enumerable.Range(1, 30000).Select(i => i + "\n"));
            Assert.Equal(expected, ProgramOutput.Read("seq", new[] { "1", "30000" }, Wait));
        }

        [Fact]
        public void Arguments_ReachTheProgramAsTheyAre_NeverThroughAShell_AndTheEnvironmentGoesWithIt()
        {
            using var dir = new TempDir();
            string marker = dir.File("ran");
            const string variable = "VELMO_PROGRAM_OUTPUT_TEST";
            Environment.SetEnvironmentVariable(variable, "日本語 value");
            try
            {
                // printf repeats its format for each argument left, so every argument comes back
                // ended by a bar. A shell would have expanded $HOME and run touch.
                Assert.Equal("a b|; touch " + marker + " #|$HOME|", ProgramOutput.Read("printf", new[] { "%s|", "a b", "; touch " + marker + " #", "$HOME" }, Wait));
                Assert.False(File.Exists(marker));
                Assert.Equal("日本語 value\n", ProgramOutput.Read("printenv", new[] { variable }, Wait));
            }
            finally
            {
                Environment.SetEnvironmentVariable(variable, null);
            }
        }

        [Theory]
        [InlineData("velmo-no-such-program", new string[0])]
        [InlineData("false", new string[0])]
        [InlineData("ls", new[] { "/velmo-no-such-folder" })]
        [InlineData("sleep", new[] { "30" })]
        public void Null_WhenTheProgramIsMissing_Fails_OrHasNotEndedInTime(string program, string[] args)
        {
            // Half a second is far less than the 30 that sleep asks for.
            Assert.Null(ProgramOutput.Read(program, args, 500));
        }
    }
}
