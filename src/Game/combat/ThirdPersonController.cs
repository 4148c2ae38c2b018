/*
 * Works in a fixed order each frame: Update samples the controls, JumpAndGravity settles the
 * vertical speed from the previous frame's Grounded, GroundedCheck refreshes that flag, and Move
 * applies the result through the CharacterController. Move ends by easing the body onto the ground
 * beneath it and reading the action keys. LateUpdate then turns the camera target with the look
 * input stored by Update. Other classes depend on its state: LineOfSight reads isNormalAttack to
 * arm a blow, and PlayerTrigger reads SprintSpeed to time the running shake.
 */
using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Game;

/// <summary>
/// Moves the player's animal from the controls relative to the camera's heading, keeps it on the ground, feeds the
/// animator's locomotion and fires its action triggers; after the frame's updates it turns the camera target.
/// </summary>
public class ThirdPersonController : MonoBehaviour
{
    /// <summary>
    /// Compared with the squared length of the look input, so it corresponds to a deflection of
    /// 0.1.
    /// </summary>
    const float _threshold = 0.01f;

    static readonly int HowlingState = Animator.StringToHash("Howling");
    static readonly int AttackPawRightState = Animator.StringToHash("Attack Paw Right");

    public float MoveSpeed = 2.0f;
    public float SprintSpeed = 5.335f;
    public float RotationSmoothTime = 0.12f;
    public float SpeedChangeRate = 10.0f;
    public float JumpHeight = 1.2f;
    /// <summary>
    /// Must stay negative while JumpHeight is positive: the jump formula takes the square root of
    /// JumpHeight * -2 * Gravity.
    /// </summary>
    public float Gravity = -15.0f;
    public float JumpTimeout = 0.50f;
    public float FallTimeout = 0.15f;
    public bool Grounded = true;
    /// <summary>
    /// Subtracted from the height, so a negative value raises the probe: -0.14 puts its centre 0.14
    /// above the pivot, and the 0.28 radius then reaches 0.14 below it.
    /// </summary>
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.28f;
    public LayerMask GroundLayers;
    public GameObject CameraTarget;
    public float TopClamp = 70.0f;
    public float BottomClamp = -30.0f;
    public float CameraAngleOverride = 0.0f;
    public bool LockCameraPosition;
    public bool analogMovement;
    public ParticleSystem sprintParticles;
    public VirtualCamera vcam;

    internal float _cameraTargetYaw;
    internal float _cameraTargetPitch;
    internal float _speed;
    internal float _animationBlend;
    internal float _targetRotation;
    internal float _rotationVelocity;
    internal float _verticalVelocity;
    internal float _terminalVelocity = 53.0f;
    internal float _jumpTimeoutDelta;
    internal float _fallTimeoutDelta;

    int _animIDSpeed;
    int _animIDGrounded;
    int _animIDJump;
    int _animIDFreeFall;
    int _animIDMotionSpeed;

    Animator _animator;
    CharacterController _controller;
    GameObject _mainCamera;

    public Vector2 moveInput;
    public Vector2 lookInput;
    public bool jump;
    public bool sprint;
    public float currentFOV;
    public float targetFOV;

    bool _hasAnimator;

    public Vector3 posCur;
    /// <summary>
    /// All zeros is not a valid rotation. RotatePlayer returns before using it until the ground ray
    /// has hit once and filled it.
    /// </summary>
    public Quaternion rotCur = new(0f, 0f, 0f, 0f);
    public bool walking;
    public bool running;
    /// <summary>
    /// Raised by the attack key press and lowered by the next Move that reaches its end without
    /// one. LineOfSight tests it while touching an enemy.
    /// </summary>
    public bool isNormalAttack;

    /// <summary>Whether the ground ray has hit yet: until then there is no target to ease toward.</summary>
    bool _groundSeen;

    protected override void Awake()
    {
        if (_mainCamera == null) _mainCamera = GameObject.FindWithTag("MainCamera");
    }

    protected override void Start()
    {
        _hasAnimator = TryGetComponent(out _animator);
        _controller = GetComponent<CharacterController>();
        AssignAnimationIDs();
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        // The hook is static, so the controller that starts last supplies the camera axes.
        CameraInput.GetInputAxis = GetAxisCustom;
        // Both view angles are taken from the lens once. Sprinting switches between these two
        // values, so an angle of 40 at start gives 50 while sprinting, and a later change to the
        // lens is overwritten at the next switch.
        currentFOV = vcam.m_Lens.FieldOfView;
        targetFOV = currentFOV + 10f;
    }

    protected override void Update()
    {
        _hasAnimator = TryGetComponent(out _animator);
        moveInput = new Vector2(GetAxisCustom("Horizontal"), GetAxisCustom("Vertical"));
        lookInput = new Vector2(GetAxisCustom("Mouse X"), GetAxisCustom("Mouse Y"));
        // Jump holds only for the frame of the press, while sprint lasts as long as the key is
        // down.
        jump = Input.GetButtonDown("Jump");
        sprint = Input.GetKey(KeyCode.LeftShift);
        JumpAndGravity();
        GroundedCheck();
        Move();
    }

    protected override void LateUpdate() => CameraRotation();

    /// <summary>The controls' current value of a named axis; every virtual camera reads its axes through this.</summary>
    public float GetAxisCustom(string axisName) => Input.GetAxis(axisName);

    public void AssignAnimationIDs()
    {
        _animIDSpeed = Animator.StringToHash("Speed");
        _animIDGrounded = Animator.StringToHash("Grounded");
        _animIDJump = Animator.StringToHash("Jump");
        _animIDFreeFall = Animator.StringToHash("FreeFall");
        _animIDMotionSpeed = Animator.StringToHash("MotionSpeed");
    }

    public void GroundedCheck()
    {
        var p = transform.position;
        var spherePosition = new Vector3(p.X, p.Y - GroundedOffset, p.Z);
        Grounded = Physics.CheckSphere(spherePosition, GroundedRadius, GroundLayers, QueryTriggerInteraction.Ignore);
        if (_hasAnimator) _animator.SetBool(_animIDGrounded, Grounded);
    }

    public void CameraRotation()
    {
        if (lookInput.LengthSquared() >= _threshold && !LockCameraPosition)
        {
            _cameraTargetYaw += lookInput.X * Time.deltaTime;
            _cameraTargetPitch += lookInput.Y * Time.deltaTime;
        }
        // With these limits the clamp never bites, so only ClampAngle's wrap acts on the yaw; the
        // pitch below is held between BottomClamp and TopClamp.
        _cameraTargetYaw = ClampAngle(_cameraTargetYaw, float.MinValue, float.MaxValue);
        _cameraTargetPitch = ClampAngle(_cameraTargetPitch, BottomClamp, TopClamp);
        CameraTarget.transform.rotation = Quaternion.Euler(_cameraTargetPitch + CameraAngleOverride, _cameraTargetYaw, 0f);
    }

    public void Move()
    {
        // A howl skips the whole step: no displacement, vertical included, no turning and no
        // action keys until the state ends.
        if (_animator.GetCurrentAnimatorStateInfo(0).shortNameHash == HowlingState) return;

        var targetSpeed = sprint ? SprintSpeed : MoveSpeed;
        if (moveInput.LengthSquared() < 1e-10f) targetSpeed = 0f;

        var velocity = _controller.velocity;
        var currentHorizontalSpeed = new Vector3(velocity.X, 0f, velocity.Z).Length();
        const float speedOffset = 0.1f;
        var inputMagnitude = analogMovement ? moveInput.Length() : 1f;
        var dt = Time.deltaTime;

        // Outside a band of 0.1 around the target the speed eases from the measured one; inside it
        // snaps, which stops endless tiny corrections. From rest towards 5.335 at 60 frames a
        // second, the step is 10/60 of the gap, giving 0.889 after rounding.
        if (currentHorizontalSpeed < targetSpeed - speedOffset || currentHorizontalSpeed > targetSpeed + speedOffset)
        {
            _speed = Mathf.Lerp(currentHorizontalSpeed, targetSpeed * inputMagnitude, dt * SpeedChangeRate);
            _speed = MathF.Round(_speed * 1000f, MidpointRounding.ToEven) / 1000f;
        }
        else _speed = targetSpeed;

        // Eases from its own last value, not from the measured velocity, so bumping into something
        // does not disturb the locomotion animation.
        _animationBlend = Mathf.Lerp(_animationBlend, targetSpeed, dt * SpeedChangeRate);

        if (moveInput.LengthSquared() >= 1e-10f)
        {
            var inputDirection = Vector3.Normalize(new Vector3(moveInput.X, 0f, moveInput.Y));
            // Atan2 with X first measures the angle from forward towards the right. Pressing right
            // gives 90 degrees, and with the camera at 30 the animal heads for 120.
            _targetRotation = MathF.Atan2(inputDirection.X, inputDirection.Z) * Mathf.Rad2Deg + _mainCamera.transform.eulerAngles.Y;
            var rotation = Mathf.SmoothDampAngle(transform.eulerAngles.Y, _targetRotation, ref _rotationVelocity, RotationSmoothTime);
            transform.rotation = Quaternion.Euler(0f, rotation, 0f);
        }

        // Uses the wanted heading, not the smoothed one, so travel changes direction at once while
        // the body is still turning. Without input the last heading stays, and the animal slows
        // down along it.
        var targetDirection = Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(0f, _targetRotation, 0f));
        _controller.Move(targetDirection * (_speed * dt) + new Vector3(0f, _verticalVelocity * dt, 0f));

        // Exceeds MoveSpeed only when sprint is held with movement input. The boost is applied
        // again on every such frame, the return to normal once, when running ends.
        if (targetSpeed > MoveSpeed)
        {
            running = true;
            BoostFOV();
        }
        else if (running)
        {
            running = false;
            NormalFOV();
        }

        // Must follow the controller's move, so that the ground ray starts from the new position.
        RotatePlayer();

        if (_hasAnimator)
        {
            _animator.SetFloat(_animIDSpeed, _animationBlend);
            _animator.SetFloat(_animIDMotionSpeed, inputMagnitude);
        }

        if (Input.GetKeyDown(KeyCode.H)) _animator.SetTrigger("Howl");
        if (Input.GetKeyDown(KeyCode.B)) _animator.SetTrigger("specialAttack");
        var attackPressed = Input.GetKeyDown(KeyCode.F);
        if (attackPressed)
        {
            // A press during the paw attack starts no further attack and leaves isNormalAttack as
            // it was.
            if (_animator.GetCurrentAnimatorStateInfo(0).shortNameHash == AttackPawRightState) return;
            isNormalAttack = true;
            _animator.SetTrigger(Random.Range(1, 100) % 2 == 1 ? "Attack1" : "Attack");
        }
        if (!attackPressed) isNormalAttack = false;
    }

    public void BoostFOV()
    {
        sprintParticles.Play();
        vcam.m_Lens.FieldOfView = targetFOV;
    }

    public void NormalFOV()
    {
        sprintParticles.Stop();
        vcam.m_Lens.FieldOfView = currentFOV;
    }

    public void RotatePlayer()
    {
        var t = transform;
        if (Physics.Raycast(t.position, -t.up, out var hit, 1.5f))
        {
            // The tilt from the body's up to the ground normal is applied on the left, in world
            // space, so it is added to the current heading instead of replacing it.
            rotCur = QuaternionMath.FromToRotation(t.up, hit.normal) * t.rotation;
            var p = t.position;
            posCur = new Vector3(p.X, hit.point.Y, p.Z);
            _groundSeen = true;
        }
        if (!_groundSeen) return;
        // About 0.083 at 60 frames a second. Frames longer than 0.2 seconds would pass 1, hence
        // the clamps on both blends.
        var blend = 5f * Time.deltaTime;
        t.position = Vector3.Lerp(t.position, posCur, Mathf.Clamp01(blend));
        t.rotation = Blend(t.rotation, rotCur, blend);
    }

    public void JumpAndGravity()
    {
        var dt = Time.deltaTime;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            if (_hasAnimator)
            {
                _animator.SetBool(_animIDJump, false);
                _animator.SetBool(_animIDFreeFall, false);
            }
            // Gravity is added every frame, even on the ground. Resetting to a small downward
            // speed stops it building up and keeps the body pressed to the floor.
            if (_verticalVelocity < 0f) _verticalVelocity = -2f;
            if (jump && _jumpTimeoutDelta <= 0f)
            {
                // The launch speed that just reaches JumpHeight: 1.2 * -2 * -15 is 36, so the
                // animal leaves the ground at 6 units a second.
                _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
                if (_hasAnimator) _animator.SetBool(_animIDJump, true);
            }
            // Runs down only on the ground and is refilled in the air, so with the default of 0.5
            // a landing must last half a second before the next jump.
            if (_jumpTimeoutDelta >= 0f) _jumpTimeoutDelta -= dt;
        }
        else
        {
            _jumpTimeoutDelta = JumpTimeout;
            // The free-fall animation waits for this grace time, so stepping off a low ledge does
            // not trigger it.
            if (_fallTimeoutDelta >= 0f) _fallTimeoutDelta -= dt;
            else if (_hasAnimator) _animator.SetBool(_animIDFreeFall, true);
            jump = false;
        }
        if (_verticalVelocity < _terminalVelocity) _verticalVelocity += Gravity * dt;
    }

    public static float ClampAngle(float lfAngle, float lfMin, float lfMax)
    {
        // Takes off or adds at most one turn per call: 365 becomes 5, while 725 becomes 365 and
        // needs a second call.
        if (lfAngle < -360f) lfAngle += 360f;
        if (lfAngle > 360f) lfAngle -= 360f;
        return Mathf.Clamp(lfAngle, lfMin, lfMax);
    }

    public void HowlSound() => AudioScript.instance.PlayHowlSound();

    public void RoarSound() => AudioScript.instance.PlayRoarSound();

    public void ChestBeating() => AudioScript.instance.PlayChestSound();

    public void DeathSound() => AudioScript.instance.PlayDeathSound();

    /// <summary>Normalised linear blend of two rotations the shorter way, t clamped to 0..1.</summary>
    static Quaternion Blend(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        // A quaternion and its negation are the same rotation; a negative dot product means the
        // blend would otherwise take the long way round.
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
    }
}
