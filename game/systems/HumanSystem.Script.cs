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
                            scripts.RemoveAt(0);
                            break;
                        case SCR_STATE:
                            ent.human.state = c[1];
                            scripts.RemoveAt(0);
                            break;
                        case SCR_REMOVE:
                            return false;
                        case SCR_WAIT:
                            if (!ScrWait(scripts, c)) return true;
                            break;
                        case SCR_ACTION:
                            hum = ent;
                            if (scripts.Count > 0 && scripts[0] == c) scripts.RemoveAt(0);
                            break;
                        case SCR_FUKIDASHI:
                        case SCR_FLAG_ON:
                        case SCR_FLAG_OFF:
                            scripts.RemoveAt(0);
                            break;
                        case SCR_RETURN:
                            ent.human.AddCommandRemove(false);
                            scripts.RemoveAt(0);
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

        // Steps towards the point without overshooting it; on arrival the command is done and the human stops.
        private static bool ScrMove(Entity ent, int[] c)
        {
            float speed = c[3] > 0 ? c[3] : GetMoveSpeed(ent);
            float dx = c[1] - ent.position.x, dz = c[2] - ent.position.z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d <= speed)
            {
                ent.position.x = c[1];
                ent.position.z = c[2];
                ent.speed.vx = 0;
                ent.speed.vz = 0;
                ent.human.scripts.RemoveAt(0);
                return true;
            }
            ent.speed.vx = dx / d * speed;
            ent.speed.vz = dz / d * speed;
            return false;
        }

        // The count runs down; the command ends when it was 1 or has gone below 0.
        private static bool ScrWait(List<int[]> scripts, int[] c)
        {
            int count = c[1]--;
            if (count != 1 && c[1] >= 0) return false;
            scripts.RemoveAt(0);
            return true;
        }

        public void ClearScript(Entity ent) => ent.human.scripts?.Clear();

        public bool ScrReturnQueue() => true;
    }
}
