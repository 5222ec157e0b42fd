/*
 * Turns one camera render into a finished offscreen picture. OnPostRender guards the step and
 * PostRender runs it: static meshes are brought up to date, then the dynamic callback paints and
 * says whether anything changed. If nothing did, KeepPicture restores the queued work and the old
 * picture stays. Otherwise BuildRenderList pairs each mesh manager with its matrix, and Merge
 * draws all their items in queue order. The render list and the list of drawn materials outlive
 * the frame, because the next one reads them before they are rebuilt.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.graphics
{
    public partial class Offscreen
    {
        // The render list of the post-render step, one entry per mesh manager drawn; only ever grown.
        internal Matrix4x4[] renderMatrix_ = new Matrix4x4[2];
        /// <summary>
        /// Entry 0 is the dynamic layer and entry k is static slot k - 1; an empty slot leaves null
        /// here.
        /// </summary>
        internal MeshManager[] renderMesh_ = new MeshManager[2];
        /// <summary>
        /// The next item to draw in each entry; Merge advances it up to the length below.
        /// </summary>
        internal int[] renderIndex_ = new int[2];
        internal int[] renderLength_ = new int[2];
        internal List<MeshManager.LayerMesh>[] renderList_ = new List<MeshManager.LayerMesh>[2];

        // The materials the last drawn frame drew, in order; only the first count entries count.
        internal int lastRenderMaterialCount_;
        internal readonly List<Material> lastRenderMaterials_ = new List<Material>();

        /// <summary>The post-render step: runs each time the camera has rendered, while its target is active.</summary>
        internal void OnPostRender()
        {
            // The lock allows one pass until LateUpdate lifts it. It is taken before the work
            // starts, so a pass that throws is not repeated by another render of the same frame.
            if (image_ == null || dispose_ || postRenderLocK_ || IsFormChanging()) return;
            postRenderLocK_ = true;
            using (Profiler.BeginSample("Offscreen"))
            {
                rendering_ = true;
                try
                {
                    PostRender();
                }
                catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
                {
                    // A failed pass is logged and dropped so that the engine's render goes on;
                    // only the thread abort signal passes through, and rendering_ is reset even
                    // then.
                    Log.Info("Offscreen: " + e, null);
                }
                finally
                {
                    rendering_ = false;
                }
            }
        }

        /// <summary>
        /// Without an app or form manager, no form counts as changing.
        /// </summary>
        private static bool IsFormChanging() => IApplication.GetCurrentApp()?.GetFormManager()?.IsFormChanging() ?? false;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void PostRender()
        {
            MeshManager dm = graDynamics_.GetMeshManager();
            if (clear_)
            {
                // Resize raises clear_ for a new target. The clear must come before any layer is
                // drawn, or it would wipe that layer's colour.
                Clear(0, 0, 0, 0);
                clear_ = false;
            }
            if (dm.CheckBrokenMesh()) isEmpty_ = true;
            CheckStaticMeshes();
            if (!staticRenderd_) RenderStatics();
            if (AnyAltered()) RenderAlterStatics(null);
            // From here on a false result means an unchanged picture: no list is built and nothing
            // is drawn over the target.
            if (!PaintDynamics(out int texts, out int balloons, out int touches))
            {
                KeepPicture(texts, balloons, touches);
                return;
            }
            StepBlurOnDrawn();
            for (int i = 0; i < touches; i++)
            {
                // These are the touch tasks of the previous picture, now replaced, so each gives
                // back its one count on its component. A kept picture returns earlier because its
                // tasks stay queued.
                velmo.surface.TouchComponent c = touchComponentBuffer_[i];
                if (c != null) c.hasCount--;
            }
            BuildRenderList(dm);
            lastRenderMaterialCount_ = 0;
            Merge();
            // StepBlurOnDrawn has already run, so the first frame drawn with the blur off moves
            // its work again.
            if (!guiSkip_) MoveQueuedWork();
        }

        private void CheckStaticMeshes()
        {
            if (graStatics_ == null) return;
            foreach (MeshManager m in graStatics_.meshManList_)
            {
                // The loop ends at the first manager that is not null, and its answer alone
                // decides whether RenderStatics runs again.
                if (m == null) continue;
                if (m.CheckBrokenMesh())
                {
                    staticRenderd_ = false;
                    isEmpty_ = true;
                }
                return;
            }
        }

        private bool AnyAltered()
        {
            // This is still the list of the last drawn frame, as BuildRenderList runs later.
            // Before the first drawn frame every entry is null and the answer is false.
            foreach (MeshManager m in renderMesh_)
                if (m != null && m.AlterStaticMesh) return true;
            return false;
        }

        // The dynamic callback's paint; the image's queued work is noted and emptied first, so that the
        // callback queues this frame's work.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool PaintDynamics(out int texts, out int balloons, out int touches)
        {
            Canvas canvas = Canvas.GetInstance();
            Graphics g = canvas.BeginPaint(graDynamics_, -1);
            texts = image_.textRenderTasksNum_;
            balloons = image_.balloonRenderTasksNum_;
            touches = image_.touchTasksNum_;
            // The components are copied out because the callback may refill touchTasks_ from index
            // 0. The buffer only grows, so entries past touches can be stale and the caller must
            // stop at that count.
            if (touchComponentBuffer_.Length < touches) touchComponentBuffer_ = new velmo.surface.TouchComponent[touches];
            for (int i = 0; i < touches; i++) touchComponentBuffer_[i] = image_.touchTasks_[i].Component;
            image_.textRenderTasksNum_ = image_.balloonRenderTasksNum_ = image_.touchTasksNum_ = 0;
            ScaleToDensity(g);
            try
            {
                // A missing callback counts as a change, so the static layers are still drawn.
                return DynamicRender?.Invoke(g, this) ?? true;
            }
            finally
            {
                canvas.EndPaint(g, -1);
                isEmpty_ = false;
            }
        }

        // Nothing changed: the previous picture stays with its queued work, and what it shows stays alive.
        private void KeepPicture(int texts, int balloons, int touches)
        {
            StepBlurOnKept();
            // Overwrites whatever counts the callback left, so a callback that returns false must
            // not have queued work of its own.
            image_.textRenderTasksNum_ = texts;
            image_.balloonRenderTasksNum_ = balloons;
            image_.touchTasksNum_ = touches;
            for (int i = 0; i < lastRenderMaterialCount_; i++)
            {
                Material m = lastRenderMaterials_[i];
                // Resets the same counters as DrawItem, so materials and images in a kept picture
                // do not age as if unused.
                m.NotAccessFrame = 0;
                Image img = m.GetImage();
                if (img != null) img.checkCount_ = Config.checkCount_;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void BuildRenderList(MeshManager dm)
        {
            float z = graDynamics_.cameraDepth_;
            // The cast drops the fraction: a scaling of 0.5 would turn a depth of 101 into 50.
            if (DepthBits <= 16 && useLowDepthScaling_) z = (int)(lowDepthScaling_ * z);
            Matrix4x4 depth = Matrix4x4.CreateTranslation(0, 0, z);
            MeshManager[] slots = graStatics_?.meshManList_ ?? Array.Empty<MeshManager>();
            int n = 1 + slots.Length;
            if (renderMesh_.Length < n)
            {
                renderMatrix_ = new Matrix4x4[n];
                renderMesh_ = new MeshManager[n];
                renderIndex_ = new int[n];
                renderLength_ = new int[n];
                renderList_ = new List<MeshManager.LayerMesh>[n];
            }
            // Clears the whole array, not just n entries, so that AnyAltered cannot meet managers
            // left from a longer list.
            Array.Clear(renderMesh_, 0, renderMesh_.Length);
            SetEntry(0, dm, dynamicTransform_ * depth);
            // Lifts the static layers, whose y runs downwards from 0, into the camera's range of 0
            // to the image height. With an identity placement and a height of 512, a vertex at y =
            // -10 lands at 502.
            Matrix4x4 height = Matrix4x4.CreateTranslation(0, image_.GetHeight(), 0);
            for (int k = 1; k < n; k++)
            {
                Matrix4x4 s = k - 1 < staticTransform_.Length ? staticTransform_[k - 1] : staticTransformGen_;
                SetEntry(k, slots[k - 1], s * height * depth);
            }
            renderCount_ = n;
        }

        private int renderCount_;

        private void SetEntry(int k, MeshManager m, Matrix4x4 matrix)
        {
            renderMesh_[k] = m;
            renderMatrix_[k] = matrix;
            renderIndex_[k] = 0;
            // A null manager gets length 0, which makes Merge pass over it.
            renderLength_[k] = m?.layerMeshesNum_ ?? 0;
            renderList_[k] = m?.layerMeshes_;
        }

        // The static and dynamic draw lists merged by queue, the dynamic layer first on equal queues; the
        // depth buffer is cleared between depth layers.
        private void Merge()
        {
            // Only the head of each list is compared, so every list must already be sorted by
            // rising queue. With dynamic queues 1, 3 and static queues 1, 2, the order is dynamic
            // 1, static 1, static 2, dynamic 3.
            int lastLayer = int.MinValue;
            while (true)
            {
                int pick = -1, best = int.MaxValue;
                for (int k = 0; k < renderCount_; k++)
                {
                    if (renderIndex_[k] >= renderLength_[k]) continue;
                    int q = renderList_[k][renderIndex_[k]].Queue;
                    // The strict comparison leaves equal queues to the lowest entry, which puts
                    // the dynamic layer first.
                    if (q < best)
                    {
                        best = q;
                        pick = k;
                    }
                }
                if (pick == -1) return;
                using (Profiler.BeginSample("DrawMesh"))
                {
                    List<MeshManager.LayerMesh> list = renderList_[pick];
                    while (renderIndex_[pick] < renderLength_[pick] && list[renderIndex_[pick]].Queue == best)
                    {
                        DrawItem(list[renderIndex_[pick]], renderMatrix_[pick], ref lastLayer);
                        renderIndex_[pick]++;
                    }
                }
            }
        }

        private void DrawItem(MeshManager.LayerMesh item, Matrix4x4 matrix, ref int lastLayer)
        {
            MeshBuilder.Layer layer = item.Layer;
            // Leaves before lastLayer is touched, so an empty layer causes no depth clear.
            if (layer.GetIndexCount() <= 0) return;
            if (lastLayer != int.MinValue && lastLayer != layer.layer) GL.Clear(true, false, EngineColor.Black);
            lastLayer = layer.layer;
            Material material = item.Material;
            material.NotAccessFrame = 0;
            // The pass must be active before DrawMeshNow, which draws with the current one.
            material.SetPass(0);
            Image img = material.GetImage();
            foreach (MeshBuilder.Group group in layer.groups)
            {
                // A group that never held geometry has no engine mesh yet.
                if (group.mesh == null) continue;
                EngineGraphics.DrawMeshNow(group.mesh, matrix);
                if (Log.IsLoggingDrawCall) Log.AddLogDrawCall(material, 1);
                if (Log.IsLoggingMesh) LogMesh(img, group);
            }
            if (img != null) img.checkCount_ = Config.checkCount_;
            // Old slots are reused and the list is never shortened, so entries past the count are
            // leftovers. A material drawn by several items appears once for each.
            if (lastRenderMaterialCount_ < lastRenderMaterials_.Count) lastRenderMaterials_[lastRenderMaterialCount_] = material;
            else lastRenderMaterials_.Add(material);
            lastRenderMaterialCount_++;
        }

        private static void LogMesh(Image img, MeshBuilder.Group group)
        {
            string name = img?.GetName();
            for (int v = 0; v < group.vertexCount; v++)
            {
                // Logs positions as built, before the entry's matrix is applied.
                Vector3 p = group.verticies[v];
                Log.AddLogMesh(name, p.X, p.Y, p.Z);
            }
        }

        // The text and balloon work queued while the dynamic layer drew lands where the dynamic transform puts that layer.
        private void MoveQueuedWork()
        {
            for (int i = 0; i < image_.textRenderTasksNum_; i++)
            {
                // Task y grows downwards, so it is negated around the transform. Under a
                // translation of (20, -10), a task at (5, 7) goes through (25, -17) and ends at
                // (25, 17). Kept frames skip this method, since their work has already been moved.
                Vector3 p = Vector3.Transform(new Vector3(image_.textRenderTasks_[i].X, -image_.textRenderTasks_[i].Y, 0), dynamicTransform_);
                image_.textRenderTasks_[i].X = p.X;
                image_.textRenderTasks_[i].Y = -p.Y;
            }
            for (int i = 0; i < image_.balloonRenderTasksNum_; i++)
            {
                Vector3 p = Vector3.Transform(new Vector3(image_.balloonRenderTasks_[i].X, -image_.balloonRenderTasks_[i].Y, 0), dynamicTransform_);
                image_.balloonRenderTasks_[i].X = p.X;
                image_.balloonRenderTasks_[i].Y = -p.Y;
            }
        }
    }
}
