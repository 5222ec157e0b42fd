using System.Runtime.CompilerServices;
using cfg;
using surface;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace ecs
{
    /// <summary>Turns the forward and backward move controls into the hero's walking; holding forward for a second dashes.</summary>
    public class InputSystem : FirstStepSystem, IInitSystem, IUpdateSystem
    {
        private const int FORWARD = GameView.VALUE_KEY + GameView.KEYID_UP;
        private const int BACKWARD = GameView.VALUE_KEY + GameView.KEYID_DOWN;

        // The held state of a canvas key; tests hold keys through it.
        internal static System.Func<int, bool> keyHeld_ = key => canvas_.CheckKeyState(key);

        private Subset subset_;
        private bool oldUp_;
        private bool oldDown_;
        private int frame_;
        private int lastDownFrame_;
        private readonly TouchEvent sent_ = new TouchEvent();
        private HumanSystem humanSystem_;
        private MemberSystem memberSystem_;
        private StageSystem stageSystem_;

        public override void Init(World world)
        {
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Input, ComponentType.Position, ComponentType.Speed }));
            humanSystem_ = world.GetSystem<HumanSystem>();
            memberSystem_ = world.GetSystem<MemberSystem>();
            stageSystem_ = world.GetSystem<StageSystem>();
            lastDownFrame_ = -1;
            world.AddEventHandler<TouchEvent>(EventType.TouchEvent, OnTouchEvent);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            bool up = keyHeld_(Canvas.KEY_UP), down = keyHeld_(Canvas.KEY_DOWN);
            GameView view = GameView.GetInstance();
            SendEdge(view.GetComponent(GameView.ID_BUTTON, FORWARD), up, oldUp_);
            SendEdge(view.GetComponent(GameView.ID_BUTTON, BACKWARD), down, oldDown_);
            oldUp_ = up;
            oldDown_ = down;
            if (up)
            {
                if (lastDownFrame_ > 0 && frame_ >= lastDownFrame_ + MyConfig.FPS) humanSystem_?.AccelerateSpeed();
            }
            else
            {
                lastDownFrame_ = -1;
                humanSystem_?.ResetSpeed();
            }
            frame_ = (int)((frame_ + 1L) % int.MaxValue);
        }

        // A missing area means the overlay did not draw the button this frame. A held key repeats its press every
        // frame as a held finger does, so the hero walks on after a knock-back without the key being let go.
        private void SendEdge(TouchComponent area, bool held, bool wasHeld)
        {
            if (area == null) return;
            if (held && !wasHeld)
            {
                Send(TouchEvent.TYPE_DOWN, area);
                lastDownFrame_ = frame_;
            }
            else if (held) Send(TouchEvent.TYPE_ON, area);
            else if (!held && wasHeld) Send(TouchEvent.TYPE_UP, area);
        }

        // One event object serves every press, hold and release: the handlers read it and let it go.
        private void Send(int type, TouchComponent area)
        {
            sent_.Init();
            sent_.type = type;
            sent_.component = area;
            world_.Send(EventType.TouchEvent, sent_);
        }

        public void OnTouchEvent(TouchEvent e)
        {
            TouchComponent area = e?.component;
            if (area == null || area.id != GameView.ID_BUTTON || (area.value != FORWARD && area.value != BACKWARD) || e.type > TouchEvent.TYPE_ON) return;
            Entity hero = memberSystem_?.hero;
            if (hero?.human == null || hero.human.isDead) return;
            HumanComponent human = hero.human;
            switch (e.type)
            {
                case TouchEvent.TYPE_UP:
                case TouchEvent.TYPE_LEAVE:
                case TouchEvent.TYPE_LOST:
                case TouchEvent.TYPE_CANCEL:
                    if (human.state == HumanComponent.STATE_WAITING || Busy(human)) return;
                    hero.speed.vz = 0;
                    HumanSystem.ChangeState(hero, HumanComponent.STATE_WAITING);
                    break;
                case TouchEvent.TYPE_DOWN:
                case TouchEvent.TYPE_ENTER:
                case TouchEvent.TYPE_ON:
                    Walk(hero, area.value == FORWARD);
                    break;
            }
        }

        // Bounding back from a hit and cheering at the clear keep the hero's own motion.
        private static bool Busy(HumanComponent human) => human.state == HumanComponent.STATE_BOUNDING || human.state == HumanComponent.STATE_BANZAI;

        private void Walk(Entity hero, bool forward)
        {
            HumanComponent human = hero.human;
            if (human.state != HumanComponent.STATE_WALKING && !Busy(human))
            {
                stageSystem_?.InactiveAttackButton();
                HumanSystem.ChangeState(hero, HumanComponent.STATE_WALKING);
            }
            if (human.state != HumanComponent.STATE_WALKING) return;
            float speed = HumanSystem.GetMoveSpeed(hero);
            hero.speed.vz = forward ? -speed : speed;
        }
    }
}
