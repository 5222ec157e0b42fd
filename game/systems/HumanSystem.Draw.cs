/*
 * Draws the attack charge, the HP gauge and the MP gauge at the screen position of each member
 * that has HP left and is not cheering. It only reads the members: attackFrame and loopCounter_,
 * which drive the charge effect, are advanced by Update. The gauges themselves are drawn by
 * GaugeSystem.DrawParamGauge.
 */
using System;
using System.Runtime.CompilerServices;
using main;
using parameter;
using velmo.ecs;
using velmo.graph;
using velmo.m3d4.util3d;
using velmo.math;
using velmo.ui;

namespace ecs
{
    // Over each standing member: the charge of its attack, its HP and MP gauges.
    public partial class HumanSystem
    {
        private const int RES_EFFECT = 20;
        private const int MP_GAUGE_IMAGE = 3;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void DrawDynamic(Graphics g)
        {
            foreach (Entity e in subset_.entities)
            {
                if (e.isDestroyed || e.parameter?.Get(Param.HP) == null) continue;
                if (e.parameter.Get(Param.HP).value < 1 || e.human.state == HumanComponent.STATE_BANZAI) continue;
                Pos p = apdat_.ToScreenPos(e.position, true);
                DrawCharge(g, e, p);
                int attribute = GetAttackAttribute(e.human.data);
                int hpImage = ATTRIBUTE_GAUGE_IMG_IDS[attribute];
                GaugeSystem.DrawParamGauge(g, e, p.x, p.y, hpImage, Param.HP, Graphics.ANCHOR_CENTER, true);
                // The MP gauge lies under the HP gauge, not over half of it.
                int below = apdat_.resGauge_?.img?[hpImage]?.GetHeight() / 2 ?? 0;
                // A gauge image holds two rows and shows at half its height, so a 16 pixel image
                // moves the MP gauge down by 8; a missing image moves it by 0.
                GaugeSystem.DrawParamGauge(g, e, p.x, p.y + below, MP_GAUGE_IMAGE, Param.MP, Graphics.ANCHOR_CENTER, true);
            }
        }

        // Shrinking while charging, pulsing once charged; drawn additively.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawCharge(Graphics g, Entity e, Pos p)
        {
            ResourceManager res = apdat_.GetResourceManager(RES_EFFECT);
            if (res == null) return;
            int interval = GetAttackInterval(e), frame = e.human.attackFrame;
            float x = p.x + (e.direction?.dir == 2 ? -8 : 8), y = p.y - 17;
            bool charged = frame >= interval;
            int seb = charged ? AppData.RESEFFECT_SEB_CHARGE_EFFECT_01 : AppData.RESEFFECT_SEB_CHARGE_EFFECT_00;
            // While charging, the scale falls from 100 to 25 percent over the interval; once
            // charged it swings between 10 and 20 percent.
            int scale = charged ? (int)(5 * FastMath.Sin(loopCounter_ * 40f)) + 15 : Graph.Easing(100, 25, interval, frame, 100);
            g.SetRenderMode(Graphics.OP_ADD, 255, 255);
            apdat_.DrawSebScale(g, x, y, res.seb[seb], loopCounter_, scale);
            // The mode is set back because the gauges are drawn next on the same Graphics and
            // would otherwise be added too.
            g.SetRenderMode();
        }
    }
}
