using System;
using System.Threading;
using java.lang;
using velmo.util;

namespace velmo.ui
{
    // Images made later on a worker, within a small budget of UI time per frame, and atlas membership.
    public partial class Image
    {
        public delegate Image CreateAsyncMethod();

        // One asynchronous creation at a time.
        private static readonly object asyncImageLock_ = new object();

        // A creation waits while this frame has already spent more UI time on creations.
        private const long ASYNC_FRAME_BUDGET_MS = 9;

        /// <summary>
        /// An empty image at once, filled later from what <paramref name="method"/> makes on the UI thread: the
        /// empty image takes over the made one (its state, its texture and its place in the lists), which is left
        /// empty. A method that fails leaves the image empty; the failure is logged.
        /// </summary>
        public static Image CreateAsyncImage(CreateAsyncMethod method)
        {
            if (method == null) throw new ArgumentNullException(nameof(method), "Image.CreateAsyncImage: no method given");
            var target = new Image();
            new JThread(() => RunAsyncCreation(target, method)).Start();
            return target;
        }

        private static void RunAsyncCreation(Image target, CreateAsyncMethod method)
        {
            try
            {
                // On the engine's clock: the frame budget is spent and renewed by frames.
                EngineTime.Sleep(50);
                while (Interlocked.Read(ref asyncImageTime_) > ASYNC_FRAME_BUDGET_MS) EngineTime.Sleep(10);
                lock (asyncImageLock_)
                {
                    IApplication.RunOnUiThread(() =>
                    {
                        long start = EngineTime.Millis();
                        try
                        {
                            Image made = method();
                            if (made != null && made != target) target.TakeOver(made);
                        }
                        finally
                        {
                            long ms = EngineTime.Since(start);
                            if (ms > 0) asyncImageTime_ += ms;
                        }
                    }, true);
                }
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                Log.Info("Image.CreateAsyncImage", e);
            }
        }

        // UI thread: one image object per texture, so that unloading or disposing one cannot destroy the other's.
        private void TakeOver(Image made)
        {
            name_ = made.name_;
            Resource = made.Resource;
            width_ = made.width_;
            height_ = made.height_;
            requestFormat_ = made.requestFormat_;
            requestFilter_ = made.requestFilter_;
            src_ = made.src_;
            optSrc_ = made.optSrc_;
            file_ = made.file_;
            paletteFile_ = made.paletteFile_;
            rsId_ = made.rsId_;
            rcId_ = made.rcId_;
            useBin_ = made.useBin_;
            lockExpiration_ = made.lockExpiration_;
            localSourceImageValidateFrames_ = made.localSourceImageValidateFrames_;
            standardWidth_ = made.standardWidth_;
            standardHeight_ = made.standardHeight_;
            optimize_ = made.optimize_;
            optimizeEx_ = made.optimizeEx_;
            optimizeAccess_ = made.optimizeAccess_;
            optimizeAccessL_ = made.optimizeAccessL_;
            optimizeWidthNum_ = made.optimizeWidthNum_;
            optimizeHeightNum_ = made.optimizeHeightNum_;
            optimizePass_ = made.optimizePass_;
            optimizeSeb_ = made.optimizeSeb_;
            optimizeSebEx_ = made.optimizeSebEx_;
            images_ = made.images_;
            optimizeBlockWidth_ = made.optimizeBlockWidth_;
            optimizeBlockHeight_ = made.optimizeBlockHeight_;
            checkCount_ = made.checkCount_;
            isDisposed_ = made.isDisposed_;
            isCreateImage_ = made.isCreateImage_;
            isForceExpiration_ = made.isForceExpiration_;
            alpha_ = made.alpha_;
            alphaType_ = made.alphaType_;
            renderQueue_ = made.renderQueue_;
            imageAtlasId_ = made.imageAtlasId_;
            image_ = made.image_;

            made.image_ = null;
            if (made.inSourceList_)
            {
                int index = sourceImageList_.IndexOf(made, 0);
                sourceImageList_.SetElementAt(this, index);
                inSourceList_ = true;
                sourcePixels_ = made.sourcePixels_;
                made.inSourceList_ = false;
                made.sourcePixels_ = 0;
            }
            if (made.isDisposed_) lock (all_) all_.Remove(this);
            lock (all_) all_.Remove(made);
        }

        /// <summary>
        /// Moves the image into atlas <paramref name="id"/> (out of any atlas for -1): Failure when atlases are
        /// switched off or the image has no texture, else the atlas's answer.
        /// </summary>
        public Result SetImageAtlasId(int id)
        {
            if (!atlasMan_.enable_) return Result.Failure;
            CheckUse();
            atlasMan_.AtlasToImage(this);
            imageAtlasId_ = id;
            if (id == -1) return Result.Success;
            if (image_ == null) return Result.Failure;
            return atlasMan_.ImageToAtlas(id, this);
        }
    }
}
