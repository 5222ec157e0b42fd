/*
 * Builds int-array commands and puts them into a human's scripts list, with the code at index 0
 * and the arguments behind it. Methods with a first flag can place a command at the head, while
 * the other builders append. The list must exist beforehand, as nothing here creates it.
 * HumanComponent saves the list, so the codes and argument positions are part of the saved data
 * too.
 */
namespace ecs
{
    /// <summary>The commands a human queues for the human system; removed commands are not pooled.</summary>
    public static class HumanComponentExt
    {
        /// <summary>
        /// Sets the state at once and leaves the queue alone, whereas AddCommandState appends a
        /// command instead.
        /// </summary>
        public static void ChangeState(this HumanComponent human, int state) => human.state = state;

        public static void AddCommand(this HumanComponent human, int[] command, bool first)
        {
            if (first) AddCommandFirst(human, command);
            else AddCommandLast(human, command);
        }

        /// <summary>
        /// Queued commands move back one place, so several inserted this way end up reversed: A and
        /// then B gives B, A.
        /// </summary>
        public static void AddCommandFirst(this HumanComponent human, int[] command) => human.scripts.Insert(0, command);

        public static void AddCommandLast(this HumanComponent human, int[] command) => human.scripts.Add(command);

        /// <summary>Removes the first command whose code is <paramref name="scr"/>.</summary>
        public static void RemoveCommand(this HumanComponent human, int scr)
        {
            // FindIndex gives -1 when nothing matches, and the queue then stays as it is; queued
            // arrays need at least one element, because c[0] is read.
            int at = human.scripts.FindIndex(c => c[0] == scr);
            if (at >= 0) human.scripts.RemoveAt(at);
        }

        /// <summary>
        /// Each call makes a new array, so changing one queued command does not reach another.
        /// </summary>
        public static void AddCommandMove(this HumanComponent human, int x, int y, int rapid, bool first) =>
            AddCommand(human, new[] { HumanSystem.SCR_MOVE, x, y, rapid }, first);

        public static void AddCommandMoveRoute(this HumanComponent human, int x, int y, int rapid, bool first) =>
            AddCommand(human, new[] { HumanSystem.SCR_MOVE_ROUTE, x, y, 0, 0 }, first);

        public static void AddCommandRemove(this HumanComponent human, bool first) => AddCommand(human, new[] { HumanSystem.SCR_REMOVE }, first);

        public static void AddCommandWait(this HumanComponent human, int wait, int stopAnimation, bool first) =>
            AddCommand(human, new[] { HumanSystem.SCR_WAIT, wait, stopAnimation }, first);

        public static void AddCommandState(this HumanComponent human, int state) => AddCommandLast(human, new[] { HumanSystem.SCR_STATE, state, 1 });

        public static void AddCommandAction(this HumanComponent human) => AddCommandLast(human, new[] { HumanSystem.SCR_ACTION });

        public static void AddCommandFukidashi(this HumanComponent human, int imgId) => AddCommandLast(human, new[] { HumanSystem.SCR_FUKIDASHI, imgId });

        public static void AddCommandQueue(this HumanComponent human, int time) => AddCommandLast(human, new[] { HumanSystem.SCR_QUEUE, time, 0 });

        public static void AddCommandFlagOn(this HumanComponent human, int bits) => AddCommandLast(human, new[] { HumanSystem.SCR_FLAG_ON, bits });

        public static void AddCommandFlagOff(this HumanComponent human, int bits) => AddCommandLast(human, new[] { HumanSystem.SCR_FLAG_OFF, bits });

        public static void AddCommandReturn(this HumanComponent human, int reason) => AddCommandLast(human, new[] { HumanSystem.SCR_RETURN, reason });

        /// <summary>
        /// Three argument slots, all 0, follow the code, giving an array of length 4.
        /// </summary>
        public static void AddCommandVisitAction(this HumanComponent human) => AddCommandLast(human, new[] { HumanSystem.SCR_VISIT_ACITON, 0, 0, 0 });

        public static void AddCommandReturnQueue(this HumanComponent human) => AddCommandLast(human, new[] { HumanSystem.SCR_RETURN_QUEUE });
    }
}
