/*
 * Lets code attach, read and detach the components of place and look by name. Add methods fill a
 * component before passing it to Add, since BaseEntity raises its event there, and most obtain it
 * through Take and give it back through Release. Sprite, cell and single-image components are
 * first looked for among those of reused entities, whose lists can be written again instead of
 * being allocated. Cameras are made anew, and the synchronised-animation and invisible markers are
 * ready instances that belong to no pool.
 */
using System.Collections.Generic;
using ecs;

namespace velmo.ecs
{
    // Typed access to the components of place and look: position, speed, sprite animation, camera, depth,
    // cell, colour, images, animation, direction, modifiers and the drawing markers.
    public abstract partial class Entity
    {
        public PositionComponent position => (PositionComponent)GetComponent(ComponentType.Position);

        public bool hasPosition => Contains(ComponentType.Position);

        public Entity AddPosition(float x, float y, float z, float offsetX, float offsetY, float offsetZ, Entity parent)
        {
            // All seven fields are set, the parent included, so passing null for it also clears
            // the link of an earlier use.
            PositionComponent c = Take(positionPool_);
            c.x = x;
            c.y = y;
            c.z = z;
            c.offsetX = offsetX;
            c.offsetY = offsetY;
            c.offsetZ = offsetZ;
            c.parent = parent;
            return Add(ComponentType.Position, c);
        }

        public Entity RemovePosition() => Release(ComponentType.Position, positionPool_);

        public SpeedComponent speed => (SpeedComponent)GetComponent(ComponentType.Speed);

        public bool hasSpeed => Contains(ComponentType.Speed);

        public Entity AddSpeed(float vx, float vy, float vz)
        {
            SpeedComponent c = Take(speedPool_);
            c.Set(vx, vy, vz);
            return Add(ComponentType.Speed, c);
        }

        public Entity RemoveSpeed() => Release(ComponentType.Speed, speedPool_);

        public SebComponent seb => (SebComponent)GetComponent(ComponentType.Seb);

        public bool hasSeb => Contains(ComponentType.Seb);

        /// <summary>One layer, in a new one-entry list, or in the list of a reused entity's component.</summary>
        public Entity AddSeb(int res, int id, int frame, int layer)
        {
            bool reused = reusedSebs_.Count > 0;
            // Components of reused entities go first, and the pool serves when there are none. The
            // flag is read before the pop, because the pop may empty the stack and the choice of
            // list below still depends on it.
            SebComponent c = reused ? reusedSebs_.Pop() : Take(sebPool_);
            c.res = res;
            c.id = id;
            c.frame = frame;
            // Only a reused component offers its old list for writing. A pooled one passes null
            // and gets a new list, since its old one may be an array that a caller gave to the
            // overload below.
            c.layers = One(reused ? c.layers : null, layer);
            return Add(ComponentType.Seb, c);
        }

        /// <summary>Stores the given layer array itself.</summary>
        public Entity AddSeb(int res, int id, int frame, int[] layers)
        {
            // Always takes the pool path: the layers come from the caller, so there is no old list
            // worth reusing. Changing an entry of that array later changes this entity's layers
            // too.
            SebComponent c = Take(sebPool_);
            c.res = res;
            c.id = id;
            c.frame = frame;
            c.layers = layers;
            return Add(ComponentType.Seb, c);
        }

        public Entity RemoveSeb() => Release(ComponentType.Seb, sebPool_);

        public CameraComponent camera => (CameraComponent)GetComponent(ComponentType.Camera);

        /// <summary>
        /// Made with new instead of Take, so it owes nothing to a pool and a plain Remove with the
        /// camera type is enough to detach it.
        /// </summary>
        public Entity AddCamera(int angle, int scale) => Add(ComponentType.Camera, new CameraComponent { angle = angle, scale = scale });

        public DepthComponent depth => (DepthComponent)GetComponent(ComponentType.Depth);

        public Entity AddDepth(int depth, int extra)
        {
            DepthComponent c = Take(depthPool_);
            c.depth = depth;
            c.extra = extra;
            return Add(ComponentType.Depth, c);
        }

        public CellComponent cell => (CellComponent)GetComponent(ComponentType.Cell);

        public bool hasCell => Contains(ComponentType.Cell);

        public Entity AddCell(int xi, int yi, Entity parent)
        {
            // This test comes before Take, so that no pooled component is drawn when a reused one
            // is at hand.
            if (reusedCells_.Count > 0) return AddReusedCell(xi, yi, parent);
            CellComponent c = Take(cellPool_);
            c.xi = xi;
            c.yi = yi;
            c.parent = parent;
            // A pooled cell gets a new list instead of a cleared one: code that read the old list
            // from the previous owner may still hold it, and clearing would empty it there as
            // well.
            c.children = new List<Entity>();
            return Add(ComponentType.Cell, c);
        }

        // A reused entity's cell keeps its emptied list: nobody holds it past the frame its entity ended in.
        private Entity AddReusedCell(int xi, int yi, Entity parent)
        {
            CellComponent c = reusedCells_.Pop();
            c.xi = xi;
            c.yi = yi;
            c.parent = parent;
            // Emptied in place, which keeps the list's storage. The component must therefore
            // arrive with a list, as null would throw here.
            c.children.Clear();
            return Add(ComponentType.Cell, c);
        }

        /// <summary>Moves the existing cell component to another cell; the parent and children given are not stored.</summary>
        public Entity ChangeCell(int xi, int yi, Entity parent, List<Entity> children)
        {
            // Needs an existing cell, otherwise the next line throws on null. The component is
            // edited in place without going through Change, so BaseEntity raises no event, and
            // code that tracks entities by cell has to be told separately.
            CellComponent c = cell;
            c.xi = xi;
            c.yi = yi;
            return this;
        }

        public Entity RemoveCell() => Release(ComponentType.Cell, cellPool_);

        public ColorComponent color => (ColorComponent)GetComponent(ComponentType.Color);

        public bool hasColor => Contains(ComponentType.Color);

        public Entity AddColor(int r, int g, int b, int a)
        {
            ColorComponent c = Take(colorPool_);
            c.Set(r, g, b, a);
            return Add(ComponentType.Color, c);
        }

        public Entity RemoveColor() => Release(ComponentType.Color, colorPool_);

        public ImageComponent image => (ImageComponent)GetComponent(ComponentType.Image);

        public bool hasImage => Contains(ComponentType.Image);

        /// <summary>One image, in new one-entry lists, or in the lists of a reused entity's component.</summary>
        public Entity AddImage(int texId, int resId, int texU, int texV, int texW, int texH)
        {
            // With no reused component, each number is wrapped in its own one-entry array and the
            // six-array overload does the work, pool included.
            if (reusedImages_.Count == 0)
                return AddImage(new[] { texId }, new[] { resId }, new[] { texU }, new[] { texV }, new[] { texW }, new[] { texH });
            ImageComponent c = reusedImages_.Pop();
            // Each list is passed through One and the result stored back, so the assignment holds
            // whether the old list was written or replaced.
            c.texIds = One(c.texIds, texId);
            c.resIds = One(c.resIds, resId);
            c.texUList = One(c.texUList, texU);
            c.texVList = One(c.texVList, texV);
            c.texWList = One(c.texWList, texW);
            c.texHList = One(c.texHList, texH);
            return Add(ComponentType.Image, c);
        }

        /// <summary>
        /// The four texture lists are left out and become {-1}. With texIds {3, 4} and resId {7,
        /// 8}, the component has two images but one-entry lists for U, V, W and H, so a reader must
        /// not index those by image number without checking.
        /// </summary>
        public Entity AddImage(int[] texIds, int[] resId) => AddImage(texIds, resId, null, null, null, null);

        /// <summary>Every array that is absent or empty becomes {-1}.</summary>
        public Entity AddImage(int[] texIds, int[] resIds, int[] texU, int[] texV, int[] texW, int[] texH)
        {
            ImageComponent c = Take(imagePool_);
            c.texIds = OrNone(texIds);
            c.resIds = OrNone(resIds);
            c.texUList = OrNone(texU);
            c.texVList = OrNone(texV);
            c.texWList = OrNone(texW);
            c.texHList = OrNone(texH);
            return Add(ComponentType.Image, c);
        }

        public Entity RemoveImage() => Release(ComponentType.Image, imagePool_);

        public AnimationComponent animation => (AnimationComponent)GetComponent(ComponentType.Animation);

        public bool hasAnimation => Contains(ComponentType.Animation);

        public Entity AddAnimation(int rate, int backup)
        {
            AnimationComponent c = Take(animationPool_);
            c.rate = rate;
            c.backup = backup;
            return Add(ComponentType.Animation, c);
        }

        public Entity RemoveAnimation() => Release(ComponentType.Animation, animationPool_);

        public DirectionComponent direction => (DirectionComponent)GetComponent(ComponentType.Direction);

        public bool hasDirection => Contains(ComponentType.Direction);

        public Entity AddDirection(int dir, bool locked)
        {
            DirectionComponent c = Take(directionPool_);
            c.dir = dir;
            c.locked = locked;
            return Add(ComponentType.Direction, c);
        }

        public Entity RemoveDirection() => Release(ComponentType.Direction, directionPool_);

        public SyncAnimationComponent syncAnimation => (SyncAnimationComponent)GetComponent(ComponentType.SyncAnimation);

        public bool hasSyncAnimation => Contains(ComponentType.SyncAnimation);

        /// <summary>
        /// Attaches the ready instance in syncAnimation_ and takes no values. It comes from no
        /// pool, so the method below uses Remove and not Release.
        /// </summary>
        public Entity AddSyncAnimation() => Add(ComponentType.SyncAnimation, syncAnimation_);

        public Entity RemoveSyncAnimation() => Remove(ComponentType.SyncAnimation);

        public ModifyAnimationComponent modifyAnimation => (ModifyAnimationComponent)GetComponent(ComponentType.ModifyAnimation);

        public bool hasModifyAnimation => Contains(ComponentType.ModifyAnimation);

        /// <summary>
        /// Angle, frame, maxFrame and anchor are four int values in a row, followed by two flags,
        /// destroy and then loop. A swapped pair compiles, so check the order at each call.
        /// </summary>
        public Entity AddModifyAnimation(ModifyAnimationComponent.Type type, float x, float y, float z, float scaleX, float scaleY,
            int angle, int frame, int maxFrame, int anchor, bool destroy, bool loop, int alpha)
        {
            ModifyAnimationComponent c = Take(modifyAnimationPool_);
            c.type = type;
            c.x = x;
            c.y = y;
            c.z = z;
            c.scaleX = scaleX;
            c.scaleY = scaleY;
            c.angle = angle;
            c.frame = frame;
            c.maxFrame = maxFrame;
            c.anchor = anchor;
            c.destroy = destroy;
            c.loop = loop;
            // Alpha is the last of thirteen values, all written on each use so that nothing of an
            // earlier animation remains in them.
            c.alpha = alpha;
            return Add(ComponentType.ModifyAnimation, c);
        }

        public Entity RemoveModifyAnimation() => Release(ComponentType.ModifyAnimation, modifyAnimationPool_);

        public InvisibleComponent invisible => (InvisibleComponent)GetComponent(ComponentType.Invisible);

        public bool hasInvisible => Contains(ComponentType.Invisible);

        /// <summary>
        /// The marker carries no arguments: being in the slot is the whole message, and
        /// hasInvisible reads it. On a BaseEntity a second call finds the slot used and raises
        /// nothing.
        /// </summary>
        public Entity AddInvisible() => Add(ComponentType.Invisible, invisible_);

        public Entity RemoveInvisible() => Remove(ComponentType.Invisible);
    }
}
