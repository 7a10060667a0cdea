#!/usr/bin/env bash
# What CI checks of a release, in the folder $1: the packages build (tools/package.sh), the Linux one plays from
# another folder with no SDK on the path, a session recorded in a window replays headless to the same save, and a
# forced crash leaves a report that the next start tells of. The three run side by side on the Release build
# (dotnet build src/Game -c Release); each prints its checks, and the exit code counts the failures.
set -uo pipefail
cd "$(dirname "$0")/.."
repo=$PWD
work=$(mkdir -p "$1" && cd "$1" && pwd)
game=$repo/src/Game/bin/Release/net10.0/Tidebound
failures=0
fail() { echo "FAILED: $*"; failures=$((failures + 1)); }

# The builds and the headless runs give way to the window runs beside them (CI runs this next to its own), which
# keep time by the wall clock.
low() { renice -n 10 -p "$BASHPID" >/dev/null; }

packages() {
  low
  echo "-- packages (tools/package.sh)"
  if OUT="$work/dist" tools/package.sh; then
    mkdir -p "$work/unpacked" && tar -xzf "$work"/dist/Tidebound-*-linux-x64.tar.gz -C "$work/unpacked"
    linux=$(ls -d "$work"/unpacked/Tidebound-*-linux-x64)
    echo "-- the Linux package from / with PATH=/usr/bin:/bin: 300 frames, then the session script"
    (cd / && env -i PATH=/usr/bin:/bin HOME="$work/home" "$linux/Tidebound" --headless --frames 300 --stats --data-dir "$work/package-data") \
      | grep -E '^frames=300 ' || fail "the Linux package did not run 300 frames"
    (cd / && env -i PATH=/usr/bin:/bin HOME="$work/home" "$linux/Tidebound" --headless --play-script "$repo/tests/play/session.play" \
      --data-dir "$work/package-play") >"$work/package-play.log" 2>&1 || { tail -5 "$work/package-play.log"; fail "the Linux package did not play the session script"; }
  else
    fail "tools/package.sh"
  fi
  return "$failures"
}

replay() {
  echo "-- a session recorded in a window replays headless to the same save"
  if xvfb-run -a -s "-screen 0 1280x720x24" "$game" --play-script tests/play/session.play --record "$work/session.replay" \
       --data-dir "$work/recorded" >"$work/record.log" 2>&1; then
    "$game" --headless --replay "$work/session.replay" --data-dir "$work/replayed" 2>/dev/null | grep '^replay' \
      || fail "the replay did not arrive where the recording did"
  else
    tail -5 "$work/record.log"; fail "the recorded session's script failed"
  fi
  return "$failures"
}

crash() {
  low
  echo "-- a forced crash in a routine writes a report, and the next start says so once"
  "$game" --headless --frames 120 --crash-test routine --data-dir "$work/crash" >/dev/null 2>"$work/crash.log"
  code=$?
  report=$(ls "$work"/crash/Crashes/*.txt 2>/dev/null | grep -v untold | head -1)
  [ "$code" -eq 3 ] || fail "the crash ended with exit code $code, not 3"
  grep -q "report was written to" "$work/crash.log" || fail "the crash did not say where its report is"
  if [ -n "$report" ] && grep -q "crash-test routine" "$report" && grep -q "^System: " "$report"; then echo "report: $report"
  else fail "no crash report with the exception and the system"; fi
  "$game" --headless --frames 5 --data-dir "$work/crash" 2>&1 | grep -q "ended in a crash" || fail "the next start did not tell of the crash"
  "$game" --headless --frames 5 --data-dir "$work/crash" 2>&1 | grep -q "ended in a crash" && fail "the start after told of the crash again"
  return "$failures"
}

# Each check writes its own log; they are shown in this order once all have ended.
checks=(packages replay crash)
pids=()
for check in "${checks[@]}"; do
  "$check" >"$work/$check.out" 2>&1 &
  pids+=($!)
done
total=0
for i in "${!checks[@]}"; do
  wait "${pids[$i]}"
  total=$((total + $?))
  cat "$work/${checks[$i]}.out"
done
exit "$total"
