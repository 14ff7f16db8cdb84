/*
 * Names delegate types that return nothing; those with equal parameters, such as IntCallback and
 * GameEndCallback, remain distinct and do not convert implicitly.
 */
namespace DelegateModel;

// The callback shapes that screens and games share.

public delegate void VoidCallback();

public delegate void BoolCallback(bool value);

public delegate void IntCallback(int value);

public delegate void IntBoolCallback(int value, bool flag);

public delegate void StringCallback(string value);

public delegate void GameEndCallback(int status);

public delegate void GameResultCallback(int status, int score, int level, int passCut, int allCut);
