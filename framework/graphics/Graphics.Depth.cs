using System;
using velmo.graphics;
using velmo.type;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>Turns caller depths into mesh depths: depth × scale ÷ 100 in effect, as the default scale is 100.</summary>
        internal float depthScale_ = 100f;
        internal ref float depthOffset_ => ref state_.DepthOffset;
        private readonly StateStack<float> depthOffsetStack_ = new StateStack<float>("PopDepthOffset");
        internal int depthOffsetCount_ => depthOffsetStack_.Count;

        /// <summary>The value last given to <see cref="SetDepth"/>.</summary>
        internal float setDepthValue_;

        /// <summary>Images outside it are not drawn; <see cref="RectF.Null"/> when there is none.</summary>
        internal ref RectF culling_ => ref state_.Culling;
        private readonly StateStack<RectF> cullingStack_ = new StateStack<RectF>("PopCulling");
        internal int cullingCount_ => cullingStack_.Count;

        internal ref int renderQueue_ => ref state_.RenderQueue;
        private readonly StateStack<int> renderQueueStack_ = new StateStack<int>("PopRenderQueue");
        internal int renderQueueCount_ => renderQueueStack_.Count;

        /// <summary>The mesh slots; slot 0 is made with the context.</summary>
        internal MeshManager[] meshManList_;
        internal ref int meshId_ => ref state_.MeshId;

        /// <summary>Places the following primitives at this depth (plus the offset), measured from the front layer.</summary>
        public void SetDepth(float depth)
        {
            DepthTarget("SetDepth").SetDepth(GeometryMath.Trunc(depthScale_ * (depthOffset_ + depth)), false);
            setDepthValue_ = depth;
        }

        public float GetDepth() => setDepthValue_;

        public void SetDepthOffset(float offset)
        {
            depthOffset_ = offset;
            DepthTarget("SetDepthOffset").SetDepth(GeometryMath.Trunc(depthScale_ * offset), false);
            setDepthValue_ = 0;
        }

        public float GetDepthOffset() => depthOffset_;

        public void PushDepthOffset()
        {
            depthOffsetStack_.Push(depthOffset_);
        }

        /// <summary>Saves the offset, adds <paramref name="offset"/> to it and places the following primitives there.</summary>
        public void PushDepthOffset(float offset)
        {
            MeshManager target = DepthTarget("PushDepthOffset");
            PushDepthOffset();
            depthOffset_ += offset;
            target.SetDepth(GeometryMath.Trunc(depthScale_ * depthOffset_), false);
        }

        /// <summary>Restores the saved offset only: the primitives stay at their depth until the next SetDepth or SetDepthOffset.</summary>
        public void PopDepthOffset()
        {
            if (depthOffsetStack_.TryPop(out float saved)) depthOffset_ = saved;
        }

        public void SetDepthScale(float scale) => depthScale_ = scale;

        /// <summary>Depth-buffer bits of the target: the offscreen targets' for a context with a target image, else the screen's.</summary>
        public int GetDepthBits() => render_ != null ? Offscreen.DepthBits : DepthBits;

        public void SetCulling(float x, float y, float width, float height) => culling_ = new RectF(x, y, width, height);

        public RectF GetCulling() => culling_;

        public void PushCulling()
        {
            cullingStack_.Push(culling_);
        }

        public void PushCulling(float x, float y, float width, float height)
        {
            PushCulling();
            SetCulling(x, y, width, height);
        }

        public void PopCulling()
        {
            if (cullingStack_.TryPop(out RectF saved)) culling_ = saved;
        }

        public void ClearCulling() => culling_ = RectF.Null;

        /// <summary>The render-queue offset that materials take into their key and queue.</summary>
        public void SetRenderQueue(int queue) => renderQueue_ = queue;

        public int GetRenderQueue() => renderQueue_;

        public void PushRenderQueue()
        {
            renderQueueStack_.Push(renderQueue_);
        }

        public void PushRenderQueue(int queue)
        {
            PushRenderQueue();
            renderQueue_ = queue;
        }

        public void PopRenderQueue()
        {
            if (renderQueueStack_.TryPop(out int saved)) renderQueue_ = saved;
        }

        /// <summary>The current mesh slot.</summary>
        public MeshManager GetMeshManager() => GetMeshManager(meshId_);

        public MeshManager GetMeshManager(int id)
        {
            if (id < 0 || id >= meshManList_.Length)
                throw new ArgumentOutOfRangeException(nameof(id), "Graphics.GetMeshManager: slot " + id + " is outside 0.." + (meshManList_.Length - 1));
            return meshManList_[id];
        }

        /// <summary>
        /// Makes slot <paramref name="id"/> current, growing the list to reach it; an empty slot gets a new
        /// mesh manager like slot 0's, with its mesh begun at once.
        /// </summary>
        public void SetCurrentMeshManager(int id)
        {
            if (id < 0) throw new ArgumentOutOfRangeException(nameof(id), "Graphics.SetCurrentMeshManager: slot " + id + " is negative");
            if (id >= meshManList_.Length)
            {
                var grown = new MeshManager[id + 1];
                Array.Copy(meshManList_, grown, meshManList_.Length);
                meshManList_ = grown;
            }
            if (meshManList_[id] == null)
            {
                MeshManager first = meshManList_[0] ?? throw new InvalidOperationException("Graphics.SetCurrentMeshManager: the context is disposed; it has no mesh slot to copy");
                var made = new MeshManager(first);
                made.BeginMesh();
                meshManList_[id] = made;
            }
            meshId_ = id;
        }

        private MeshManager DepthTarget(string operation) =>
            GetMeshManager() ?? throw new InvalidOperationException("Graphics." + operation + ": the context is disposed; it has no mesh slot to place depths in");
    }
}
