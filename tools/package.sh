#!/usr/bin/env bash
# Builds the release packages: for each system a self-contained folder (the executable, its runtime, the native
# Raylib library, the content and README.txt, no debug symbols, no test fixtures) and an archive of it
# (.tar.gz for Linux, which keeps the run bit; .zip for Windows and macOS), in dist/ or $OUT.
#   tools/package.sh                  every system: linux-x64 win-x64 osx-arm64 osx-x64
#   tools/package.sh linux-x64        only the ones named
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out=$(mkdir -p "${OUT:-dist}" && cd "${OUT:-dist}" && pwd)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(dotnet msbuild src/Game/Game.csproj -getProperty:Version)

# The content's notes for its authors. The tests' fixtures (the Trial scenes and items, the looks yard) live in
# tests/content, which the game's build never copies; check() makes sure none came along.
authoring=(content/README.md)

# What each package must hold (the executable and Raylib for its system, the content, the README) and must not.
check() { # rid dir
  local rid=$1 dir=$2 exe=Tidebound lib=libraylib.so problems=0
  case $rid in win-*) exe=Tidebound.exe lib=raylib.dll ;; osx-*) lib=libraylib.dylib ;; esac
  for need in "$exe" "$lib" Tidebound.dll README.txt content/Scenes/World.json content/Scenes/Sea1.json content/Prefabs/kotaro.json; do
    [ -e "$dir/$need" ] || { echo "   missing: $need"; problems=1; }
  done
  [[ $rid == win-* || -x "$dir/$exe" ]] || { echo "   $exe cannot be run"; problems=1; }
  local extra
  extra=$(cd "$dir" && find . \( -name '*.pdb' -o -path './content/Scenes/Trial*' -o -path './content/Prefabs/Trial' -o -name 'Wardrobe.json' \) | head -5)
  [ -z "$extra" ] || { echo "   holds what it must not: $extra"; problems=1; }
  return $problems
}

# One system's package; its own build folder keeps it apart from the others built at the same time and from the
# worktree's obj folders (a Release build or the tests may run meanwhile).
package() { # rid
  local rid=$1 name="Tidebound-$version-$1"
  local dir="$out/$name" build="$out/.build-$1"
  echo "== $name"
  rm -rf "$dir" "$dir.zip" "$dir.tar.gz" "$build"
  # ReadyToRun compiles the game ahead of time: the main menu is up about 0.4 s sooner than with the JIT alone
  # (README, "Download and play").
  dotnet publish src/Game/Game.csproj -c Release -r "$rid" --self-contained -v q -nologo --artifacts-path "$build" \
    -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false -p:GenerateDocumentationFile=false \
    -p:DisableTransitiveFrameworkReferenceDownloads=true \
    -o "$dir" >"$out/$name.log" 2>&1 || { cat "$out/$name.log"; return 1; }
  rm -rf "$build"
  for notes in "${authoring[@]}"; do rm -f "$dir/$notes"; done
  find "$dir" -name '*.pdb' -delete
  sed "s/{VERSION}/$version/" tools/package/README.txt >"$dir/README.txt"
  check "$rid" "$dir" || { echo "   $name is not complete"; return 1; }
  (cd "$out" && if [[ $rid == linux-* ]]; then tar -czf "$name.tar.gz" "$name"
               elif command -v zip >/dev/null; then zip -qr "$name.zip" "$name"
               else python3 -m zipfile -c "$name.zip" "$name"; fi)
  rm -f "$out/$name.log"
  echo "   $dir ($(du -sh "$dir" | cut -f1)), $(ls "$out/$name".tar.gz "$out/$name".zip 2>/dev/null)"
}

# The systems build side by side; each one's lines are shown once it is done, in the order named.
pids=()
for rid in "${rids[@]}"; do
  package "$rid" >"$out/.package-$rid.out" 2>&1 &
  pids+=($!)
done
status=0
for i in "${!rids[@]}"; do
  wait "${pids[$i]}" || status=1
  cat "$out/.package-${rids[$i]}.out" && rm -f "$out/.package-${rids[$i]}.out"
done
exit "$status"
