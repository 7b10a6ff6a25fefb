namespace Bench.Swarm;

/// <summary>
/// The follower's steering over plain arrays: drift timer, drift of the offset, look at the goal, proportional
/// approach. The floor a per-fish update is compared with: the look rotation through a matrix, or in closed form
/// (the forward then being the direction to the goal itself).
/// </summary>
internal sealed class TightLoop
{
    private readonly bool _closedForm;
    private readonly Vector3[] _pos, _add, _from, _to;
    private readonly Quaternion[] _rot;
    private readonly float[] _timer, _speed;
    private readonly bool[] _toEnd;
    public Vector3 Target;

    public TightLoop(int count, bool closedForm = false)
    {
        _closedForm = closedForm;
        _pos = new Vector3[count];
        _add = new Vector3[count];
        _from = new Vector3[count];
        _to = new Vector3[count];
        _rot = new Quaternion[count];
        _timer = new float[count];
        _speed = new float[count];
        _toEnd = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var r = Random.Range(-1f, 1f) * (i % 20) * 0.01f;
            _add[i] = _from[i] = new Vector3(r, r, -(i / 20) * 0.05f);
            _to[i] = _add[i] + new Vector3(Random.Range(-0.3f, 0.3f), Random.Range(-0.3f, 0.3f), Random.Range(-0.3f, 0.3f));
            _pos[i] = _add[i] + new Vector3(0, 0, -1f);
            _timer[i] = Random.Range(2f, 4f);
            _speed[i] = 5f;
        }
    }

    public int Count => _pos.Length;

    public void Step(float dt)
    {
        var drift = Mathf.Clamp01(dt);
        var target = Target;
        for (var i = 0; i < _pos.Length; i++)
        {
            if (_timer[i] < 0f)
            {
                _timer[i] = Random.Range(2f, 4f);
                _toEnd[i] = !_toEnd[i];
            }
            else _timer[i] -= dt;
            _add[i] = Vector3.Lerp(_add[i], _toEnd[i] ? _to[i] : _from[i], drift);
            var toGoal = target + _add[i] - _pos[i];
            var distance = toGoal.Length();
            if (distance < 1e-6f) continue;
            var direction = toGoal / distance;
            if (_closedForm)
            {
                _rot[i] = Rotation.LookRotationUnit(direction);
                _pos[i] += direction * (dt * distance * _speed[i]);
                continue;
            }
            var rot = Rotation.LookRotation(direction, Vector3.UnitY);
            _rot[i] = rot;
            _pos[i] += Vector3.Transform(Vector3.UnitZ, rot) * (dt * distance * _speed[i]);
        }
    }
}
