namespace Stackworks.Game;

/// <summary>The player's grade and the experience towards the next one (nothing feeds it yet).</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const int DefaultMaxExp = 100;
    public const int GradeMaxExp = 100;
    public const string GRADE = "Grade";

    private int m_curGrade;
    private int m_maxExp;
    private int m_curExp;

    public int MaxExp => m_maxExp;

    public int CurGrade
    {
        get => m_curGrade;
        set
        {
            int old = m_curGrade;
            m_curGrade = value;
            LocalSave.Store.SetInt(GRADE, value);
            MaxExpCalculation();
            Msg.GradeChange.Send(value - old, m_curGrade);
        }
    }

    /// <summary>Reaching the experience needed carries the rest over and rises one grade, however much it was.</summary>
    public int CurExp
    {
        get => m_curExp;
        set
        {
            int old = m_curExp;
            m_curExp = value;
            if (value >= m_maxExp)
            {
                m_curExp = value - m_maxExp;
                CurGrade += 1;
            }
            Msg.ExpChange.Send(value - old, m_curExp, m_maxExp);
        }
    }

    public void Init()
    {
        m_curGrade = StoredValue.Count(GRADE, min: 1, absent: 1);
        MaxExpCalculation();
        m_curExp = 0;
    }

    public void Clear() { }

    public void OnExpAdd(object[] objs) => CurExp = m_curExp + (int)objs[0];

    public void MaxExpCalculation() => m_maxExp = m_curGrade * GradeMaxExp + DefaultMaxExp;
}
