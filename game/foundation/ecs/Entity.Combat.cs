/*
 * Lets code attach, read and detach the fight components of an entity by name. An Add method
 * normally obtains a component through Take, fills it and then passes it to Add, in that order,
 * because BaseEntity announces the component as soon as it is stored. The Remove methods hand the
 * slot type and the same pool to Release. The player marker differs: it is one ready instance that
 * is attached and detached without a pool.
 */
using ecs;
using velmo.math;

namespace velmo.ecs
{
    // Typed access to the components of the fight: effects, projectiles, bullets, emitters, collisions,
    // damage, drops and the player markers.
    public abstract partial class Entity
    {
        public EffectComponent effect => (EffectComponent)GetComponent(ComponentType.Effect);

        public bool hasEffect => Contains(ComponentType.Effect);

        /// <summary>
        /// The current frame comes before the maximum here, while AddProjectile takes them the
        /// other way round. Both are int, so a swapped pair compiles unnoticed.
        /// </summary>
        public Entity AddEffect(int type, int value, bool depth, int frame, int maxFrame, Entity parent)
        {
            EffectComponent c = Take(effectPool_);
            c.type = type;
            c.value = value;
            c.depth = depth;
            c.frame = frame;
            c.maxFrame = maxFrame;
            c.parent = parent;
            return Add(ComponentType.Effect, c);
        }

        public Entity RemoveEffect() => Release(ComponentType.Effect, effectPool_);

        public ProjectileComponent projectile => (ProjectileComponent)GetComponent(ComponentType.Projectile);

        public bool hasProjectile => Contains(ComponentType.Projectile);

        public Entity AddProjectile(Vector3 start, Vector3 end, int speed, int maxHeight, int maxFrame, int frame, Entity parent)
        {
            ProjectileComponent c = Take(projectilePool_);
            // Both points are copied into new vectors, so a caller may go on changing its own
            // without bending a flight already under way.
            c.start = new Vector3(start.x, start.y, start.z);
            c.end = new Vector3(end.x, end.y, end.z);
            c.speed = speed;
            c.maxHeight = maxHeight;
            c.maxFrame = maxFrame;
            // The starting frame comes from the caller and need not be 0, so a projectile can be
            // attached part of the way through its flight.
            c.frame = frame;
            c.parent = parent;
            return Add(ComponentType.Projectile, c);
        }

        public Entity RemoveProjectile() => Release(ComponentType.Projectile, projectilePool_);

        public InputComponent input => (InputComponent)GetComponent(ComponentType.Input);

        public bool hasInput => Contains(ComponentType.Input);

        /// <summary>
        /// No field is written, so the component is attached just as Take returns it.
        /// </summary>
        public Entity AddInput() => Add(ComponentType.Input, Take(inputPool_));

        public Entity RemoveInput() => Release(ComponentType.Input, inputPool_);

        public BulletComponent bullet => (BulletComponent)GetComponent(ComponentType.Bullet);

        public bool hasBullet => Contains(ComponentType.Bullet);

        public Entity AddBullet(int dataId)
        {
            BulletComponent c = Take(bulletPool_);
            c.dataId = dataId;
            return Add(ComponentType.Bullet, c);
        }

        public Entity RemoveBullet() => Release(ComponentType.Bullet, bulletPool_);

        public PlayerComponent player => (PlayerComponent)GetComponent(ComponentType.Player);

        public bool hasPlayer => Contains(ComponentType.Player);

        /// <summary>
        /// No pool is involved: the instance in player_ goes into the slot as it is. Values stored
        /// on it would therefore outlast a removal, which a pooled component's new owner would
        /// normally overwrite.
        /// </summary>
        public Entity AddPlayer() => Add(ComponentType.Player, player_);

        /// <summary>
        /// Remove only empties the slot. Release would put player_ among pooled components although
        /// it did not come from there.
        /// </summary>
        public Entity RemovePlayer() => Remove(ComponentType.Player);

        public EmitterComponent emitter => (EmitterComponent)GetComponent(ComponentType.Emitter);

        public bool hasEmitter => Contains(ComponentType.Emitter);

        public Entity AddEmitter(int category, int type, int interval, int frame, int maxEmitNum, int arg1)
        {
            // Each argument has its field, and all six are int, so callers must keep to the order
            // category, type, interval, frame, maxEmitNum, arg1.
            EmitterComponent c = Take(emitterPool_);
            c.category = category;
            c.type = type;
            c.interval = interval;
            c.frame = frame;
            c.maxEmitNum = maxEmitNum;
            c.arg1 = arg1;
            return Add(ComponentType.Emitter, c);
        }

        public Entity RemoveEmitter() => Release(ComponentType.Emitter, emitterPool_);

        public CollisionComponent collision => (CollisionComponent)GetComponent(ComponentType.Collision);

        public bool hasCollision => Contains(ComponentType.Collision);

        public Entity AddCollision(int radius, int offsetX, int offsetY, int offsetZ, bool visited)
        {
            CollisionComponent c = Take(collisionPool_);
            c.radius = radius;
            c.offsetX = offsetX;
            c.offsetY = offsetY;
            c.offsetZ = offsetZ;
            // Written on every use, since a component taken from the pool may still carry the flag
            // of its last owner.
            c.visited = visited;
            return Add(ComponentType.Collision, c);
        }

        public Entity RemoveCollision() => Release(ComponentType.Collision, collisionPool_);

        public DamageComponent damage => (DamageComponent)GetComponent(ComponentType.Damage);

        public bool hasDamage => Contains(ComponentType.Damage);

        public Entity AddDamage(int value, int attribute, Entity parent)
        {
            DamageComponent c = Take(damagePool_);
            c.value = value;
            c.attribute = attribute;
            // A reference to the entity, not a copy: it stays in the component until overwritten,
            // even if that entity loses its own components meanwhile.
            c.parent = parent;
            return Add(ComponentType.Damage, c);
        }

        public Entity RemoveDamage() => Release(ComponentType.Damage, damagePool_);

        public DropComponent drop => (DropComponent)GetComponent(ComponentType.Drop);

        public bool hasDrop => Contains(ComponentType.Drop);

        public Entity AddDrop(int type, int value, float x0, float z0, int frame)
        {
            DropComponent c = Take(dropPool_);
            c.type = type;
            c.value = value;
            c.x0 = x0;
            c.z0 = z0;
            c.frame = frame;
            return Add(ComponentType.Drop, c);
        }

        public Entity RemoveDrop() => Release(ComponentType.Drop, dropPool_);
    }
}
