using System.Numerics;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Core;

namespace Dauber.Game.Bingo;

// The ball caller: one ball per countdown, the strip of the current and five previous balls, the speed button.
public sealed partial class YRV_GamePanel
{
    private static readonly string[] SpeedTexts = { "X1", "X2", "X3" };

    /// <summary>Seconds a ball stays current at multiplier 1.0 (so 5 s at the first speed step).</summary>
    public float ballCountDownTime = 4.5f;

    /// <summary>Speed step 1, 2 or 3.</summary>
    public int ballCountDownSpeed = 1;

    public int maxShowBallCount = 5;

    public int maxBuildBallCount = 27;

    /// <summary>The balls still to call; the next one is always the last entry.</summary>
    public List<int> leftBalls { get; } = new(40);

    /// <summary>Numbers called so far, in calling order.</summary>
    public List<int> BallShownNums { get; } = new(40);

    /// <summary>Ball views made so far, reused in turn.</summary>
    public List<YRV_BingoBall> Balls { get; } = new(6);

    /// <summary>The countdown left on the current ball, in seconds at multiplier 1.</summary>
    public float BallTimeLeft { get; private set; }

    public static float SpeedMultiplier(int step) => step switch
    {
        2 => 1.5f,
        3 => 2.1f,
        _ => 0.9f,
    };

    /// <summary>The caller: calls a ball at once, then one each time the countdown runs out, until none is left.</summary>
    public IEnumerator<Wait?> BuildBall()
    {
        while (true)
        {
            if (leftBalls.Count == 0)
            {
                hasNoBall = true;
                if (!isReadyShowWheel)
                {
                    GameOver();
                }

                Log.Info("GAME OVER");
                yield break;
            }

            UpdateBallsIndexAndPos();

            YRV_BingoBall? view = null;
            if (Balls.Count < maxShowBallCount + 1)
            {
                view = YRV_BingoBall.Create("Ball");
                BallRoot.AddChild(view.Node);
                Balls.Add(view);
                var at = GetBallLocalPos(0);
                view.RollTo(at - new Vector2(YRV_BingoBall.Size, 0), at);
            }
            else
            {
                foreach (var ball in Balls)
                {
                    if (ball.ballIndex == 0)
                    {
                        view = ball;
                        break;
                    }
                }

                view ??= Balls[0];
            }

            var num = leftBalls[^1];
            view.Node.Active = true;
            view.InitBall(GetBingoTypeByNum(num), num, sayNumber: !IsGameOver());
            view.SetBallScale(1f);
            view.Node.SetAsLastSibling();
            BallShownNums.Add(num);
            PlayerStats.BallCalled();
            leftBalls.RemoveAt(leftBalls.Count - 1);

            var t = ballCountDownTime;
            BallTimeLeft = t;
            NoticeClickAvailableCards();
            UpdateLeftBallText(leftBalls.Count);

            while (t > 0f)
            {
                yield return Wait.Frame;
                var manager = YRV_Manager.Instance;
                if (manager is { BingoGamePause: false } && !IsGameOver())
                {
                    t -= GameTime.DeltaTime * SpeedMultiplier(ballCountDownSpeed);
                    BallTimeLeft = t;
                    view.UpdateBallProgress(Math.Max(t, 0f) / ballCountDownTime);
                }
            }
        }
    }

    /// <summary>Moves every ball of the strip one place on; the oldest comes round to the front for reuse.</summary>
    public void UpdateBallsIndexAndPos()
    {
        foreach (var ball in Balls)
        {
            ball.UpdateBallIndex();
            var full = ball.Node.Scale.X >= 0.999f;
            ball.SetBallScale(YRV_BingoBall.SmallScale, full ? YRV_BingoBall.RollSeconds : 0f);
            ball.HideSpark();
            ball.HideProgress();
            var to = GetBallLocalPos(ball.ballIndex);
            var from = ball.ballIndex == 0 ? GetBallLocalPos(0) - new Vector2(YRV_BingoBall.Size, 0) : ball.Node.Position;
            ball.RollTo(from, to);
        }
    }

    /// <summary>Strip place of a ball: 0 is the current ball at the left, 1…5 the earlier ones.</summary>
    public Vector2 GetBallLocalPos(int ballIndex)
    {
        var p = BallRoot.Size.X;
        const float b = YRV_BingoBall.Size;
        if (ballIndex == 0)
        {
            return new Vector2((-p / 2) + (b / 2) + 10, 0);
        }

        return new Vector2(((ballIndex - 1) * 128) + b + 12 - (p / 2) + 66.5f, 0);
    }

    public bool IsBallNumShows(int num)
    {
        // The called numbers as bits, made again whenever the list has changed (its length or its last number).
        var last = BallShownNums.Count > 0 ? BallShownNums[^1] : -1;
        if (calledBitsCount != BallShownNums.Count || calledBitsLast != last)
        {
            calledBitsLast = last;
            calledLow = 0;
            calledHigh = 0;
            foreach (var n in BallShownNums)
            {
                if (n is >= 0 and < 64)
                {
                    calledLow |= 1UL << n;
                }
                else if (n is >= 64 and < 128)
                {
                    calledHigh |= 1UL << (n - 64);
                }
                else
                {
                    calledBitsCount = -1;
                    return BallShownNums.Contains(num);
                }
            }

            calledBitsCount = BallShownNums.Count;
        }

        return num switch
        {
            >= 0 and < 64 => (calledLow & (1UL << num)) != 0,
            >= 64 and < 128 => (calledHigh & (1UL << (num - 64))) != 0,
            _ => false,
        };
    }

    private ulong calledLow;
    private ulong calledHigh;
    private int calledBitsCount = -1;
    private int calledBitsLast = -1;

    public void OnSpeedUpButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (IsGameOver() || YRV_Manager.Instance is { BingoGamePause: true })
        {
            return;
        }

        ballCountDownSpeed = ballCountDownSpeed >= 3 ? 1 : ballCountDownSpeed + 1;
        UpdateSpeedUpText();
    }

    /// <summary>
    /// The speed one step up or down (the + and - keys), within X1..X3 and under the speed button's own rules.
    /// False when it could not change.
    /// </summary>
    public bool ChangeSpeed(int delta)
    {
        var step = Math.Clamp(ballCountDownSpeed + Math.Sign(delta), 1, 3);
        if (step == ballCountDownSpeed || IsGameOver() || YRV_Manager.Instance is { BingoGamePause: true } || !SpeedButton.ActiveInHierarchy)
        {
            return false;
        }

        YRV_Manager.Play_ButtonClick();
        ballCountDownSpeed = step;
        UpdateSpeedUpText();
        return true;
    }

    public void UpdateSpeedUpText()
    {
        var step = Math.Clamp(ballCountDownSpeed, 1, 3);
        SpeedText.Text = SpeedTexts[step - 1];
    }

    public void UpdateLeftBallText(int count) => LeftBallText.Text = YRV_BingoNumCard.NumberText(count);

    private void HideBalls()
    {
        foreach (var ball in Balls)
        {
            ball.Node.Active = false;
        }
    }
}
