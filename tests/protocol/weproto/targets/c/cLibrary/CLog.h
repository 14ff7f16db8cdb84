#pragma once

void LogErrorFormat(const char* format, ...);
