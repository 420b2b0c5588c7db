using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>
/// A footballer's chasing cost as last worked out, with everything it was worked out from. Every footballer of a
/// side ranks the whole side each frame, so the same costs are asked for eleven times over.
/// </summary>
internal struct ChaseCostMemo
{
    private bool _valid;
    private int _frame;
    private Ball? _ball;
    private object? _settings;
    private object? _prediction;
    private Vector3 _ballPosition, _ballVelocity, _playerPosition, _playerVelocity;
    private float _height;
    private bool _isGK;
    public float Cost;

    public readonly bool Holds(int frame, Ball ball, object settings, object prediction, Vector3 ballPosition, Vector3 ballVelocity,
        Vector3 playerPosition, Vector3 playerVelocity, float height, bool isGK)
        => _valid && _frame == frame && ReferenceEquals(_ball, ball) && ReferenceEquals(_settings, settings)
        && ReferenceEquals(_prediction, prediction) && _isGK == isGK && Same(_height, height)
        && Same(_ballPosition, ballPosition) && Same(_ballVelocity, ballVelocity)
        && Same(_playerPosition, playerPosition) && Same(_playerVelocity, playerVelocity);

    public void Store(int frame, Ball ball, object settings, object prediction, Vector3 ballPosition, Vector3 ballVelocity,
        Vector3 playerPosition, Vector3 playerVelocity, float height, bool isGK, float cost)
    {
        _valid = true;
        _frame = frame;
        _ball = ball;
        _settings = settings;
        _prediction = prediction;
        _ballPosition = ballPosition;
        _ballVelocity = ballVelocity;
        _playerPosition = playerPosition;
        _playerVelocity = playerVelocity;
        _height = height;
        _isGK = isGK;
        Cost = cost;
    }

    // Bit for bit: a signed zero or a NaN must not pass for its look-alike.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);
}
