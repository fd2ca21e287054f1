/*
 * Tracks a score in memory and a stored best score, and announces changes to both. Setting Score
 * above the best raises BestScore first, so listeners to ScoreChange already see the new record.
 * Init loads the best into its field, not through the property, so loading writes nothing and
 * sends no message.
 */
namespace Stackworks.Game;

/// <summary>A score and the best score; start-up leaves it dormant and nothing sets a score.</summary>
public sealed class ScoreMgr : Singleton<ScoreMgr>
{
    private int m_score;
    private int m_bestScore;

    public int Score
    {
        get => m_score;
        set
        {
            int old = m_score;
            m_score = value;
            if (value > m_bestScore) BestScore = value;
            Msg.ScoreChange.Send(value - old, m_score);
        }
    }

    public int BestScore
    {
        get => m_bestScore;
        set
        {
            m_bestScore = value;
            LocalSave.SetInt(TaskType.BestScore, value);
            Msg.TaskValueChange.Send(TaskType.BestScore);
        }
    }

    public void Init() => m_bestScore = StoredValue.Count(nameof(TaskType.BestScore));

    public void Clear() { }
}
