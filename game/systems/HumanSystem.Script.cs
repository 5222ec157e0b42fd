using System;
using System.Collections.Generic;
using cfg;
using java.lang;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    // The per-human command runner; the quest never starts it, but queued commands keep their meaning.
    public partial class HumanSystem
    {
        /// <summary>The human the last action command named.</summary>
        public Entity hum;

        /// <summary>Runs the head of the human's command list until a command waits; false when the human is to be removed.</summary>
        public bool Script(Entity ent)
        {
            List<int[]> scripts = ent.human.scripts;
            try
            {
                while (scripts != null && scripts.Count > 0)
                {
                    int[] c = scripts[0];
                    switch (c[0])
                    {
                        case SCR_MOVE:
                            if (!ScrMove(ent, c)) return true;
                            break;
                        case SCR_MOVE_ROUTE:
                            ScrMoveRoute(ent, c);
                            break;
                        case SCR_STATE:
                            ScrChangeState(ent, c);
                            break;
                        case SCR_REMOVE:
                            return false;
                        case SCR_WAIT:
                            if (!ScrWait(scripts, c)) return true;
                            break;
                        case SCR_ACTION:
                            ScrAction(ent, c);
                            break;
                        case SCR_FUKIDASHI:
                            ScrFukidashi(ent);
                            break;
                        case SCR_FLAG_ON:
                            ScrFlagOn(ent);
                            break;
                        case SCR_FLAG_OFF:
                            ScrFlagOff(ent);
                            break;
                        case SCR_RETURN:
                            ScrReturn(ent);
                            return true;
                        default:
                            return true;
                    }
                }
                return true;
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                if (MyConfig.DEBUG) Log.Info("HumanSystem.Script: a command failed", e);
                throw;
            }
        }

        /// <summary>Queues a move to (x, z); a speed of 0 or less walks at the human's own speed.</summary>
        public void MoveStart(Entity ent, int x, int z, int speed)
        {
            ent.human.scripts ??= new List<int[]>();
            ent.human.scripts.Add(new[] { SCR_MOVE, x, z, speed });
        }

        // Steps towards the point of the command; on arrival the command is done.
        private static bool ScrMove(Entity ent, int[] c)
        {
            if (!Move(ent, c[1], c[2], c[3])) return false;
            ent.human.scripts.RemoveAt(0);
            return true;
        }

        /// <summary>One step towards (x, z) at the given speed, or the human's own for 0 or less; true on arrival.</summary>
        public static bool Move(Entity ent, int x, int z, int speed) => MoveBase(ent, x, z, speed > 0 ? speed : GetMoveSpeed(ent));

        /// <summary>One step towards (x, z) that never overshoots: on arrival the human stands on the point and stops.</summary>
        public static bool MoveBase(Entity ent, float x, float z, float speed)
        {
            float dx = x - ent.position.x, dz = z - ent.position.z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d <= speed)
            {
                ent.position.x = x;
                ent.position.z = z;
                ent.speed.vx = 0;
                ent.speed.vz = 0;
                return true;
            }
            ent.speed.vx = dx / d * speed;
            ent.speed.vz = dz / d * speed;
            return false;
        }

        // The quest's map has no route planner: the command is dropped with the route unplanned.
        private static void ScrMoveRoute(Entity ent, int[] c) => ent.human.scripts.Remove(c);

        private static void ScrChangeState(Entity ent, int[] c)
        {
            ent.human.state = c[1];
            ent.human.scripts.Remove(c);
        }

        // The count runs down; the command ends when it was 1 or has gone below 0.
        private static bool ScrWait(List<int[]> scripts, int[] c)
        {
            int count = c[1]--;
            if (count != 1 && c[1] >= 0) return false;
            scripts.RemoveAt(0);
            return true;
        }

        // The action may queue commands of its own: only a command still at the head is taken off.
        private void ScrAction(Entity ent, int[] c)
        {
            Action(ent);
            List<int[]> scripts = ent.human.scripts;
            if (scripts.Count > 0 && scripts[0] == c) scripts.RemoveAt(0);
        }

        /// <summary>The action command's work: the human becomes the one the last action named.</summary>
        public void Action(Entity ent) => hum = ent;

        // Balloons and flags belong to the town's visitors; a quest member only drops the command.
        private static void ScrFukidashi(Entity ent) => ent.human.scripts.RemoveAt(0);

        private static void ScrFlagOn(Entity ent) => ent.human.scripts.RemoveAt(0);

        private static void ScrFlagOff(Entity ent) => ent.human.scripts.RemoveAt(0);

        // Going back ends in the human's removal, queued after the command.
        private static void ScrReturn(Entity ent)
        {
            ent.human.AddCommandRemove(false);
            ent.human.scripts.RemoveAt(0);
        }

        public void ClearScript(Entity ent) => ent.human.scripts?.Clear();

        public bool ScrReturnQueue() => true;
    }
}
