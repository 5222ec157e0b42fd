using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;

namespace velmo.engine.tests
{
    public partial class MemoryReleaseTests
    {
        // Blocks under the C heap's own threshold for mapping them apart, so that they come from the arena's top.
        private const int BlockBytes = 64 * 1024;
        private const int Blocks = 64;
        private const int PageBytes = 4096;

        [DllImport("libc", EntryPoint = "mincore")]
        private static extern unsafe int MinCore(IntPtr start, nuint length, byte* resident);

        // The pages of the range that are in memory.
        private static unsafe int ResidentPages(IntPtr start, long length)
        {
            var resident = new byte[(length + PageBytes - 1) / PageBytes];
            fixed (byte* r = resident)
            {
                Assert.Equal(0, MinCore(start, (nuint)length, r));
            }
            int n = 0;
            foreach (byte b in resident) n += b & 1;
            return n;
        }

        // Frees its blocks when finalized, as the runtime's finalizer pass frees the compiler's idle blocks,
        // and says in which full collection that was.
        private sealed unsafe class Freer
        {
            public IntPtr[] Memory;
            public FreeRecord FreedAfter;

            ~Freer()
            {
                FreedAfter.Collections = GC.CollectionCount(2);
                for (int i = Memory.Length - 1; i >= 0; i--) NativeMemory.Free((void*)Memory[i]);
            }
        }

        private sealed class FreeRecord
        {
            // The count of full collections when the blocks were freed; 0 until then.
            public volatile int Collections;
        }

        [Fact]
        public void Settle_WithFreedMemoryKept_GivesBackWhatAFinalizerFreedAtTheTopOfAnotherThreadsArena()
        {
            if (!OperatingSystem.IsLinux()) return;
            // The policy of a process with a window: freed memory is kept between frames.
            MemoryRelease.KeepFreedMemory();
            // A collection between the handle's release and the settle's own would free the blocks early: tried again.
            for (int attempt = 0; ; attempt++)
            {
                using var owner = new ArenaOwner(Blocks, BlockBytes);
                Assert.Equal(owner.Pages, ResidentPages(owner.Start, owner.Length));
                int before = GC.CollectionCount(2);

                owner.Release();
                MemoryRelease.Settle();

                Assert.NotEqual(0, owner.FreedAfter.Collections);
                if (owner.FreedAfter.Collections != before + 1 && attempt < 3) continue;
                int left = ResidentPages(owner.Start, owner.Length);
                // The heap keeps its top pad, 128 KiB, and no more.
                Assert.True(left <= owner.Pages / 8, $"{left} of {owner.Pages} pages still resident after the settle");
                return;
            }
        }

        // A thread that takes blocks from its own arena, keeps them written and lives on (so that no other thread
        // is given its arena) until disposed; the blocks are freed by a finalizer once released.
        private sealed unsafe class ArenaOwner : IDisposable
        {
            private readonly ManualResetEventSlim done_ = new ManualResetEventSlim();
            private readonly Thread thread_;
            private GCHandle held_;
            public readonly FreeRecord FreedAfter = new FreeRecord();
            public IntPtr Start;
            public long Length;
            public int Pages;

            public ArenaOwner(int blocks, int bytes)
            {
                using var ready = new ManualResetEventSlim();
                thread_ = new Thread(() =>
                {
                    Take(blocks, bytes);
                    ready.Set();
                    done_.Wait();
                }) { IsBackground = true };
                thread_.Start();
                ready.Wait();
            }

            // In a frame of its own, so that the thread's stack holds no reference to the freer once it waits.
            [MethodImpl(MethodImplOptions.NoInlining)]
            private void Take(int blocks, int bytes)
            {
                var freer = new Freer { Memory = new IntPtr[blocks], FreedAfter = FreedAfter };
                held_ = GCHandle.Alloc(freer);
                long low = long.MaxValue, high = 0;
                for (int i = 0; i < blocks; i++)
                {
                    byte* p = (byte*)NativeMemory.Alloc((nuint)bytes);
                    for (int at = 0; at < bytes; at += PageBytes) p[at] = 1;
                    freer.Memory[i] = (IntPtr)p;
                    low = Math.Min(low, (long)p);
                    high = Math.Max(high, (long)p + bytes);
                }
                // Whole pages inside the blocks only: the chunks' headers share pages with their neighbours.
                long start = (low + PageBytes - 1) / PageBytes * PageBytes, end = high / PageBytes * PageBytes;
                (Start, Length, Pages) = ((IntPtr)start, end - start, (int)((end - start) / PageBytes));
            }

            public void Release() => held_.Free();

            public void Dispose()
            {
                if (held_.IsAllocated) held_.Free();
                done_.Set();
                thread_.Join();
                done_.Dispose();
            }
        }
    }
}
