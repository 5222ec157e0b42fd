/*
 * Advances each entity's ModifyAnimation component by one frame per update and writes the
 * resulting offset, scale, angle or alpha back into it, where RenderSystem reads them when it
 * feeds sprites. Update walks a snapshot and passes each component to Step, which handles delay,
 * looping and the end of a run, while Apply computes the values for the current frame. Finished
 * entities are collected first and ended after the walk.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using velmo.ecs;
using velmo.graph;
using velmo.m3d4.util3d;
using Type = ecs.ModifyAnimationComponent.Type;

namespace ecs
{
    /// <summary>Runs the timed sprite modifiers: offsets, scales, angles and alpha over a run of frames.</summary>
    public class ModifyAnimatinSystem : RosterSystem, IInitSystem, IUpdateSystem
    {
        private readonly List<Entity> removeList_ = new List<Entity>();
        private Subset subset_;

        public override void Init(World world) => subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.ModifyAnimation }));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members)
            {
                if (e.modifyAnimation != null && Step(e.modifyAnimation)) removeList_.Add(e);
            }
            foreach (Entity e in removeList_) End(e);
            removeList_.Clear();
        }

        private static void End(Entity e)
        {
            if (e.isDestroyed) return;
            if (e.modifyAnimation.destroy) e.Destroy(true);
            else e.RemoveModifyAnimation();
        }

        /// <summary>One update of a modifier; true when its run has ended.</summary>
        public static bool Step(ModifyAnimationComponent m)
        {
            // A one-shot run of zero length ends before Apply, whose cases divide by the length.
            if (!m.loop && m.maxFrame == 0) return true;
            // A negative frame is a start delay: from -5, five updates change nothing and the
            // sixth applies frame 0.
            if (m.frame < 0)
            {
                m.frame++;
                return false;
            }
            Apply(m, m.frame, m.maxFrame);
            int old = m.frame;
            m.frame = old + 1;
            // Frame maxFrame is applied too, so a length of 10 takes 11 updates. A loop restarts
            // at 0, without repeating the delay.
            if (old < m.maxFrame) return false;
            if (!m.loop) return true;
            m.frame = 0;
            return false;
        }

        private static void Apply(ModifyAnimationComponent m, int f, int max)
        {
            // Types without a case here, such as Rotate, keep their values while their frames
            // still count.
            switch (m.type)
            {
                case Type.Pop: Pop(m, f, max); break;
                case Type.Swing: m.angle = (int)(FastMath.Sin(Math.Min(f * 100 / max, 100) * 1800 / 100) * 3); break;
                case Type.Fold:
                    m.scaleX = Graph.Easing(1f, 0f, max, f, 100);
                    m.scaleY = Graph.Easing(1f, 1.5f, max, f, 100);
                    m.alpha = Graph.Easing(255, 0, max, f, 100);
                    break;
                case Type.Blink: m.scaleX = f % 2 != 0 ? 1 : 0; break;
                // The swing shrinks to nothing: with max 10, x runs -5, 4, -4, 3 and reaches 0 by
                // frame 9.
                case Type.Shake: m.x = f % 2 == 0 ? -((max - f) / 2) : (max - f) / 2; break;
                case Type.FadeOut: m.alpha = Graph.Easing(255, 0, max, f, -100); break;
                case Type.FadeIn: m.alpha = Graph.Easing(0, 255, max, f, 100); break;
                case Type.Tornado: m.angle = f * 45 % 360; break;
            }
        }

        // A hop over the first half, a squash that opens within 7 frames and a wobble through two periods.
        private static void Pop(ModifyAnimationComponent m, int f, int max)
        {
            int h = max / 2;
            // Capped at 100, so y returns to rest after the first half; with max 20 the hop peaks
            // at -13 on frame 5.
            int p = Math.Min(f * 100 / h, 100);
            m.y = FastMath.Sin(p * 180 / 100) * -13;
            m.scaleY = Graph.Easing(0.25f, 1f, 7, f, -80);
            m.angle = (int)(FastMath.Sin((f - h) * 100 / h * 360 / 100) * 4);
        }
    }
}
