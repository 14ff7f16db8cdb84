/// <summary>The accent of a beat. Its number is that of the click which sounds, and of the bars which show it.</summary>
public enum TempoMode
{
    None = 0,
    Weak = 1,
    SecondStrong = 2,
    Strong = 3,
}
