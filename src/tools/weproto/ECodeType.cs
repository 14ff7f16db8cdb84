namespace CSUtils;

/// <summary>The output language of one generator run.</summary>
public enum ECodeType
{
    e05_c = 5,
    e06_cpp = 6,
    e07_mm = 7,
    e12_cs = 12,
    e13_java = 13,
    e40_python = 40,
    e41_php = 41,
    e43_js = 43,
    e45_lua = 45,
}
