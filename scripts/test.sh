#!/usr/bin/env bash
# Builds everything (warnings are errors) and runs every test project. Rendering tests need a display:
# under xvfb-run they draw for real; without one they skip and say why.
set -uo pipefail
cd "$(dirname "$0")/.."

dotnet build FeralCity.sln -c Release -nologo -v minimal || exit 1

log=$(mktemp)
runner=()
# -noreset: a server whose last client leaves resets and cuts off a window that opens at that moment, and
# the tests' windows come and go one after another.
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  runner=(xvfb-run -a -s "-screen 0 1280x720x24 -noreset")
fi
# The sound-device test listens to a real sound server in real time, so it runs alone after the rest: the other
# assemblies' load would otherwise put gaps into what the server plays, which says nothing about the game's feed.
device=Sound.DeviceFeedTests
"${runner[@]}" dotnet test FeralCity.sln -c Release --no-build -nologo -v minimal --filter "FullyQualifiedName!~$device" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
"${runner[@]}" dotnet test tests/FeralCity.Acceptance.OutOfProcess.Tests -c Release --no-build -nologo -v minimal --filter "FullyQualifiedName~$device" 2>&1 | tee -a "$log"
[ "${PIPESTATUS[0]}" -eq 0 ] || status=1

# One closing line for the whole suite, summed over the test projects.
awk '/(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         v = $(i + 1); gsub(/,/, "", v)
         if ($i == "Failed:") f += v; if ($i == "Passed:") p += v; if ($i == "Skipped:") s += v
       }
     }
     END { printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit "$status"
