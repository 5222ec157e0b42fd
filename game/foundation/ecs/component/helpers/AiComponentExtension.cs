using ext.util;

namespace ecs
{
    /// <summary>Command queue operations of the AI component; removed commands go back to the shared array pools.</summary>
    public static class AiComponentExtension
    {
        public static void ChangeState(this AIComponent ai, int state) => ai.state = state;

        public static void AddCommand(this AIComponent ai, int[] command, bool first)
        {
            if (first) AddCommandFirst(ai, command);
            else AddCommandLast(ai, command);
        }

        public static void AddCommandFirst(this AIComponent ai, int[] command) => ai.scripts.Insert(0, command);

        public static void AddCommandLast(this AIComponent ai, int[] command) => ai.scripts.Add(command);

        /// <summary>An index outside the queue changes nothing.</summary>
        public static void RemoveCommandAt(this AIComponent ai, int index)
        {
            if (index < 0 || index >= ai.scripts.Count) return;
            Pools.Return(ai.scripts[index]);
            ai.scripts.RemoveAt(index);
        }

        public static void RemoveFirstCommand(this AIComponent ai) => RemoveCommandAt(ai, 0);

        /// <summary>Removes the first command whose code is <paramref name="scr"/>.</summary>
        public static void RemoveCommand(this AIComponent ai, int scr)
        {
            for (int i = 0; i < ai.scripts.Count; i++)
            {
                if (ai.scripts[i][0] != scr) continue;
                RemoveCommandAt(ai, i);
                return;
            }
        }

        public static void RemoveAllCommands(this AIComponent ai)
        {
            while (ai.scripts.Count > 0) RemoveCommandAt(ai, 0);
            ai.scripts.Clear();
        }
    }
}
