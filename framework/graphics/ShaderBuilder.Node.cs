using System.Collections.Generic;
using System.Text;
using velmo.io;

namespace velmo.graphics
{
    public partial class ShaderBuilder
    {
        /// <summary>A level of the variant tree: alternative flag values, each combined with every child below.</summary>
        public class Node
        {
            public Node Parent;
            public int[] Flags;
            public List<Node> Nodes = new List<Node>();

            public static Node New(int[] flags) => new Node { Flags = flags == null || flags.Length == 0 ? new[] { 0 } : (int[])flags.Clone() };

            /// <summary>A deep copy that points to the parent of <paramref name="copy"/> without being one of its children.</summary>
            public static Node New(Node copy)
            {
                var n = new Node { Parent = copy.Parent, Flags = (int[])copy.Flags.Clone() };
                foreach (var child in copy.Nodes)
                {
                    var c = New(child);
                    c.Parent = n;
                    n.Nodes.Add(c);
                }
                return n;
            }

            /// <summary>A new child; returns it.</summary>
            public Node Add(int[] flags)
            {
                var n = New(flags);
                n.Parent = this;
                Nodes.Add(n);
                return n;
            }

            /// <summary>A deep copy of <paramref name="node"/> as a new child; returns the copy.</summary>
            public Node Add(Node node)
            {
                var n = New(node);
                n.Parent = this;
                Nodes.Add(n);
                return n;
            }

            /// <summary>Replaces the children by deep copies of <paramref name="nodes"/>; returns this node.</summary>
            public Node Add(Node[] nodes)
            {
                Nodes.Clear();
                if (nodes != null)
                    foreach (var node in nodes) Add(node);
                return this;
            }

            public Node Top()
            {
                var n = this;
                while (n.Parent != null) n = n.Parent;
                return n;
            }

            public Node Clone() => New(this);
        }

        /// <summary>
        /// Development aid: writes the text of a set of variants to the files medium as
        /// "shader/" + name + ".shader". Nothing in the program calls it.
        /// </summary>
        public static void OutputShaders()
        {
            var root = Node.New((int[])null);
            root.Add(new[]
            {
                NAMEBIT_CLEAR_COLOR, NAMEBIT_CLEAR_DEPTH, NAMEBIT_CLEAR_STENCIL,
                NAMEBIT_CLEAR_COLOR | NAMEBIT_CLEAR_DEPTH, NAMEBIT_CLEAR_DEPTH | NAMEBIT_CLEAR_STENCIL,
                NAMEBIT_CLEAR_COLOR | NAMEBIT_CLEAR_STENCIL, NAMEBIT_CLEAR,
            });

            // texture or not; then a clip figure, or a draw clipped or not with its colour source and operator
            var body = Node.New(new[] { 0, NAMEBIT_TEXTURE });
            body.Add(new[] { NAMEBIT_SETCLIP, NAMEBIT_SETCLIP | NAMEBIT_MASKMODE });
            var ops = body.Add(new[] { 0, NAMEBIT_USECLIP })
                .Add(new[] { 0, NAMEBIT_BLEND, NAMEBIT_UNTICOLOR })
                .Add(new[]
                {
                    NAMEBIT_ADD | NAMEBIT_INDEX0, NAMEBIT_ADD | NAMEBIT_INDEX1, NAMEBIT_ADD | NAMEBIT_INDEX2,
                    NAMEBIT_SUB | NAMEBIT_INDEX0, NAMEBIT_SUB | NAMEBIT_INDEX1, NAMEBIT_SUB | NAMEBIT_INDEX2,
                    NAMEBIT_OPAQUE, 0,
                });

            root.Add(new[] { NAMEBIT_GUI }).Add(body);
            ops.Add(new[]
            {
                0, NAMEBIT_TRANSPARENT, NAMEBIT_ALPHATEST,
                NAMEBIT_ALPHATEST | NAMEBIT_OPATRANS1, NAMEBIT_TRANSPARENT | NAMEBIT_OPATRANS2,
            });
            root.Add(new[] { 0 }).Add(body);

            OutputShaders(root, 0);
        }

        public static void OutputShaders(Node node, int flag)
        {
            foreach (int f in node.Flags)
            {
                int bits = flag | f;
                if (node.Nodes.Count == 0)
                {
                    string name = GetName(bits);
                    Storage.Write(1, false, "shader/" + name + ".shader", Encoding.UTF8.GetBytes(Indent(GetCode(bits))));
                    continue;
                }
                foreach (var child in node.Nodes) OutputShaders(child, bits);
            }
        }

        /// <summary>Re-indents shader text: one tab per open brace, blank lines dropped, tabs as four spaces before trimming.</summary>
        internal static string Indent(string code)
        {
            var lines = new List<string>();
            int depth = 0;
            foreach (string raw in code.Replace("\r\n", "\n").Split('\n'))
            {
                string line = raw.Replace("\t", "    ").Trim();
                if (line.Length == 0) continue;
                int level = line.StartsWith('}') ? depth - 1 : depth;
                lines.Add(new string('\t', level < 0 ? 0 : level) + line);
                foreach (char c in line)
                {
                    if (c == '{') depth++;
                    else if (c == '}') depth--;
                }
            }
            return string.Join("\n", lines);
        }
    }
}
